using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Gives an item a new scenario (its slot shows the new-content star), once.</summary>
public class ActiveChangeItemScn : Behaviour
{
    public ItemStat item;
    public ScenarioScript scnScript;
    public SceneStats runScnStat;
    /// <summary>A repeatable change is not defined: with this set nothing happens.</summary>
    public bool canRepeat;
    public bool activated;

    public override void OnEnable()
    {
        if (canRepeat || activated) return;
        if (item && scnScript)
        {
            item.scnScript = scnScript;
            if (item.inSlot) item.inSlot.AddStar(true);
        }
        if (runScnStat) runScnStat.RevealClue();
        activated = true;
    }
}
