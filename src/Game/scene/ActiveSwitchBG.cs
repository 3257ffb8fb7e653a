/*
 * Enabling hides the old room sides, shows one side of the new set, and then replaces the shared
 * GameManager.environment and DetectLight.litEnvironment. With canRepeat the object switches
 * itself off so it can be enabled again; otherwise activated limits it to one run.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Replaces the scene's room sides by another set, shown from a given side, with no side lit.</summary>
public class ActiveSwitchBG : Behaviour
{
    public SceneObject envParentGO;
    public List<SceneObject> enableGOInSequence = new();
    public int currentInt;
    public bool canRepeat;
    public bool activated;

    public override void OnEnable()
    {
        if (activated) return;
        var hud = Interface.instance;
        if (hud && hud.enlargedBG) hud.RemoveEnlargeScene();
        // Must come before environment is reassigned below, since the old sides are reached
        // through it.
        foreach (var side in GameManager.environment) if (side) side.SetActive(false);
        foreach (var side in enableGOInSequence) if (side) side.SetActive(false);
        // With an index out of range or an empty entry, no side is shown and Move keeps its
        // previous side.
        if (currentInt >= 0 && currentInt < enableGOInSequence.Count && enableGOInSequence[currentInt])
        {
            enableGOInSequence[currentInt].SetActive(true);
            Move.currentEnvironment = enableGOInSequence[currentInt].Transform;
            Move.facingSide = currentInt;
        }
        if (envParentGO) envParentGO.SetActive(true);
        GameManager.environment = enableGOInSequence.ToArray();
        DetectLight.litEnvironment = new bool[enableGOInSequence.Count];
        if (canRepeat) Object.SetActive(false);
        else activated = true;
    }
}
