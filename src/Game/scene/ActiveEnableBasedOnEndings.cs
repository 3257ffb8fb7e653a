using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// At scene start, shows an object or reveals a clue by the endings met: the last listed ending
/// whose unlock matches <see cref="activateIfHasEnding"/> picks the entry of the parallel lists.
/// </summary>
public class ActiveEnableBasedOnEndings : Behaviour
{
    public bool activateIfHasEnding;
    public List<Endings.Ending> ending = new List<Endings.Ending>();
    public List<SceneObject> goToActivate = new List<SceneObject>();
    public List<SceneStats> sceneStat = new List<SceneStats>();

    public override void OnStart() => CheckIfContainsEnding();

    public void CheckIfContainsEnding()
    {
        for (int i = ending.Count - 1; i >= 0; i--)
        {
            int e = (int)ending[i];
            bool unlocked = e >= 0 && e < MainUi.newEndingUnlocked.Length && MainUi.newEndingUnlocked[e];
            if (unlocked != activateIfHasEnding) continue;
            if (goToActivate.Count > 0 && i < goToActivate.Count && goToActivate[i]) goToActivate[i].SetActive(true);
            if (sceneStat.Count > 0 && i < sceneStat.Count && sceneStat[i]) sceneStat[i].RevealClue();
            return;
        }
    }
}
