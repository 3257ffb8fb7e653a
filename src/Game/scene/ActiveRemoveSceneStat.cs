using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Removes clue components (not their objects) when the scene starts, at once or after a delay.</summary>
public class ActiveRemoveSceneStat : Behaviour
{
    public List<SceneStats> sceneStatToDestroy = new List<SceneStats>();
    public float delay;

    public override void OnStart()
    {
        if (delay <= 0) DestroyScn();
        else CallLater(nameof(DestroyScn), delay);
    }

    public void DestroyScn()
    {
        foreach (var s in sceneStatToDestroy) if (s) Engine.Destroy(s);
    }
}
