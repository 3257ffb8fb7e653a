/*
 * Waits one second after start, then rewrites a list of acts as untimed spots that all hold the
 * same item, and leaves at most one of them visible. OnStart launches the routine only when the
 * crucial choice condition is absent or met. The routine calls ChangeActTypes, which hides the
 * acts before it shows the random pick.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Turns a set of acts into item spots for one item and shows one of them, chosen at random.</summary>
public class ActiveChangeActType : Behaviour
{
    public List<ActivateItems> actsToChange = new();
    public ItemStat item;
    /// <summary>A crucial choice that must have been made first (none: no condition).</summary>
    public CrucialChoice choiceToMeet;
    public bool activated;

    public override void OnStart()
    {
        bool free = choiceToMeet == null || choiceToMeet.crucialChoice <= CrucialChoice.Crucial.None;
        if (free || CrucialChoice.CheckManagerCrucialChoice(choiceToMeet)) StartRoutine(WaitAndChangeActs());
    }

    public IEnumerator WaitAndChangeActs()
    {
        yield return Wait.Seconds(1f);
        ChangeActTypes();
    }

    public void ChangeActTypes()
    {
        int n = 0;
        foreach (var act in actsToChange)
        {
            if (!act) continue;
            n++;
            act.alarm = false;
            act.isTimed = false;
            act.isBox = false;
            act.hasBatteries = false;
            act.madeNose = 0;
            act.isItemToTake = true;
            act.containedItems = new[] { item };
            var sr = act.Get<SpriteRenderer>();
            if (sr && item) sr.Sprite = item.image && item.image.Sprite != null ? item.image.Sprite : item.sceneSprite;
            act.Object.SetActive(false);
        }
        // A count above zero also proves that the list is not empty, so the clamp's upper bound is
        // at least 0; Math.Clamp throws when the upper bound is below the lower.
        if (n > 0)
        {
            var hud = Interface.instance;
            if (!hud) Rng.Seed(Clock.Now.Millisecond);
            int pick = hud ? hud.RandomNum(0, actsToChange.Count) : Rng.Range(0, actsToChange.Count);
            var chosen = actsToChange[Math.Clamp(pick, 0, actsToChange.Count - 1)];
            if (chosen) chosen.Object.SetActive(true);
        }
        activated = true;
    }
}
