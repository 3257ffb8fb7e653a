using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The reward of a puzzle in parts: each solved part shows its object and enables this one; when
/// every part's object is shown, the reward is revealed, else this object goes off again.
/// </summary>
public class ActivePuzzleManager : Behaviour
{
    public List<SceneObject> puzzleObj = new List<SceneObject>();
    public SceneStats rewardScn;

    public override void OnEnable()
    {
        foreach (var o in puzzleObj)
        {
            if (o && o.ActiveInHierarchy) continue;
            Object.SetActive(false);
            return;
        }
        if (rewardScn) rewardScn.RevealClue();
    }
}
