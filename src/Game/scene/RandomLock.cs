using System.Collections;
using System.Globalization;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Draws a combination-locked act's 3 or 4 digits and sends its clue, which shows them, to a random container.</summary>
public class RandomLock : Behaviour
{
    public ActivateItems act;
    public int tempCount;
    public Routine placeHintCO;

    private static Interface Hud => Interface.instance;

    public override void OnStart()
    {
        act = Get<ActivateItems>();
        if (!act) return;
        var hud = Hud;
        if (hud) hud.Randomizer(unchecked(act.Object.SiblingIndex + Object.GetHashCode()));
        act.canBreakOpen = false;
        var keys = new int[Rng.Range(3, 5)];
        var gm = hud ? hud.gameManager : null;
        if (act.lockClue && gm) placeHintCO = gm.Recycle(act.lockClue, false, false, null, hud);
        Rng.Seed(unchecked(Clock.Now.Millisecond + Object.GetHashCode() * (int)act.Transform.Position.Length()));
        for (int i = 0; i < keys.Length; i++) keys[i] = Rng.Range(0, 10);
        act.combinationKeys = keys;
        tempCount = 0;
        if (act.lockClue)
        {
            string digits = GetNum() + GetNum() + GetNum() + GetNum();
            // both language slots: the digits read the same in every language
            act.lockClue.itemDescription = digits;
            act.lockClue.itemDescriptionC = digits;
        }
    }

    /// <summary>The next digit as text; empty once every digit was read.</summary>
    public string GetNum()
    {
        if (!act || act.combinationKeys == null || tempCount >= act.combinationKeys.Length) return "";
        return act.combinationKeys[tempCount++].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Cancels the clue's placement and removes the clue.</summary>
    public void StopHintRecycle()
    {
        var clue = act ? act.lockClue : null;
        if (!clue) return;
        if (placeHintCO != null && clue.isPlacing)
        {
            placeHintCO.Stop();
            clue.isPlacing = false;
            var gm = Hud ? Hud.gameManager : null;
            if (gm) gm.ReduceRecylcing(1);
        }
        placeHintCO = null;
        clue.Destroy(true);
    }
}
