using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Loads a scene when enabled, at once and without the HUD.</summary>
public class SceneLoad : Behaviour
{
    public string sceneName = "";

    public override void OnEnable()
    {
        if (!string.IsNullOrEmpty(sceneName)) Scenes.LoadNow(sceneName);
    }
}
