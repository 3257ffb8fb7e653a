using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Fills the level's storage boxes again from the stored counts when the level begins, one box per
/// frame. Items that fit neither a slot nor an extra take spot of their box are not made: their
/// count stays stored for the next visit.
/// </summary>
public class SaveBoxRetrieval : Behaviour
{
    public ActivateItems[] saveBoxes = Array.Empty<ActivateItems>();
    /// <summary>Extra take spots inside storage boxes for what a box cannot hold, used in list order.</summary>
    public ActivateItems[] backUpItemToTake = Array.Empty<ActivateItems>();
    public int currentBox;
    public int numberOfTypes;
    public string boxName;
    public string storedName;
    public int itemCount;

    /// <summary>The refill has gone through every box.</summary>
    public bool refillDone;

    public override void OnStart()
    {
        if (saveBoxes != null && saveBoxes.Length > 0) StartRoutine(Refill());
        else refillDone = true;
    }

    private IEnumerator Refill()
    {
        if (numberOfTypes == 0) numberOfTypes = Enum.GetValues<ItemStat.ToStore>().Length;
        currentBox = 0;
        while (currentBox < saveBoxes.Length)
        {
            FillBox(saveBoxes[currentBox]);
            currentBox++;
            yield return null;
        }
        refillDone = true;
    }

    private void FillBox(ActivateItems box)
    {
        if (!box) return;
        var templates = GameManager.itemsToStoreStatic;
        boxName = box.Object.Name + "_";
        for (int t = 0; t < numberOfTypes; t++)
        {
            storedName = boxName + ItemStat.TypeName(t);
            if (!Preferences.HasKey(storedName)) continue;
            int n = Preferences.GetInt(storedName, 0);
            var template = templates != null && t < templates.Length ? templates[t] : null;
            if (!template)
            {
                Log.Warn($"storage box '{box.Object.Name}': no template for stored type {ItemStat.TypeName(t)}");
                continue;
            }
            for (int k = 0; k < n; k++)
            {
                int slot = FirstFree(box);
                ActivateItems spot = null;
                if (slot < 0)
                {
                    spot = itemCount < backUpItemToTake.Length ? backUpItemToTake[itemCount] : null;
                    if (!spot || spot.isInObject != box) break; // the rest stays counted, nothing is made
                }
                var copy = MakeCopy(template);
                if (!copy) break;
                if (slot >= 0) box.CheckBoxContent(copy, slot);
                else
                {
                    spot.CheckBoxContent(copy, 0);
                    spot.Object.SetActive(true);
                    itemCount++;
                }
            }
            box.monologue = new List<string>();
            box.monologueC = new List<string>();
        }
    }

    private static int FirstFree(ActivateItems act)
    {
        if (act.containedItems == null) return -1;
        for (int s = 0; s < act.containedItems.Length; s++) if (!act.containedItems[s]) return s;
        return -1;
    }

    private static ItemStat MakeCopy(ItemStat template)
    {
        var parent = ScenarioManager.instance != null ? ScenarioManager.instance.Object : null;
        var o = SceneObject.Clone(template.Object, parent);
        o.Name = template.Object.Name;
        o.SetActive(true);
        var copy = o.Get<ItemStat>();
        if (!copy) return null;
        copy.inAct = null;
        if (template.dependentOnClue) copy.dependentOnClue = false;
        return copy;
    }
}
