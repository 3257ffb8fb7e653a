using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Reveals a clue when its object is switched off.</summary>
public class DeactiveReveal : Behaviour
{
    public SceneStats scnStat;
    /// <summary>Reveal only while the parent is still active in the scene.</summary>
    public bool parentMustActive;

    public override void OnDisable()
    {
        if (!scnStat) return;
        if (parentMustActive)
        {
            var parent = Object.Parent;
            if (parent == null || !parent.ActiveInHierarchy) return;
        }
        scnStat.RevealClue();
        if (scnStat.beSolveOtherOnEnable && scnStat.sceneMonitor) scnStat.sceneMonitor.solveOtherClue = scnStat;
    }
}
