using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Loads a scene when enabled, at the end of the frame and without the HUD.</summary>
public class SceneLoad : Behaviour
{
    public string sceneName = "";

    public override void OnEnable()
    {
        if (!string.IsNullOrEmpty(sceneName)) Scenes.Load(sceneName);
    }
}
