using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The stone hands below the south side's cabinet: looking at them starts the game of parting them. Taps feed
// the hands in turn until both grab, then the second button held pulls them apart; parted, they say so and
// spill their coins, a coin game of its own whose taps are kept for the fight to come.
public sealed partial class Playthrough
{
    public void PartTheStoneHands()
    {
        CloseAll();
        TurnTo(2);
        var hands = SceneObject.FindAllOfType<FatimahScript>(true).Single(h => h.independant);
        var coins = SceneObject.FindAllOfType<SwordCoinScript>(true).Single(c => c.isIndependant);
        var line = hands.scnScriptResult;
        CheckLanguage("the stone hands' first line", line.scenarioDialogue[0], "The stone fingers give way with a crack.");
        CheckLanguage("the stone hands' thought", line.mindDialogue[0], "Coins in the stone hands. Who hid them there?");

        Script.Tap(ScreenOf(OnSide("Stone Hands")));
        Script.Wait(120, "mini=hands");
        Script.Frames(20);
        Script.Shot("stone-hands", "mini=hands");

        // fed, grabbed and pulled apart: the coins spill
        Script.Answer(60 * 60, "mini+coins");
        Assert.False(hands.Object.InWorld && hands.active && !hands.success, "the hands did not part");
        Script.Answer(60 * 5, "mini=coins");
        Script.Shot("spilled-coins", "mini=coins");

        // then left alone, the coins roll away after a few seconds and the game goes (a coin tapped on its way is
        // kept, as the standalone games' own tests show; a tap aimed at a coin that has already moved on lands on
        // the room behind it in a slow window, so here the rest are let roll)
        Script.Wait(60 * 30, "mini=-");
        // a tap aimed at a coin that moved on can land on the HUD behind it and open a notice: it is closed
        // (the notice is closed now, so its button's point is worked out from its place in the box)
        var next = (RectTransform)Hud.notifyPlayerScript.continueUI.Transform;
        Script.TapAwayNotice(ScreenOf(next.Object.Parent) + next.AnchoredPosition);
        // or on a container of the room behind the coin, whose box it opens: closed beside it
        Script.TapAway(CloseSpot(), "open+box");
        Assert.False(hands.Object.InWorld, "the parted hands' game stayed behind");
        Assert.False(coins.Object.InWorld, "the coin game stayed behind");
        // the hands' line is read to its end
        Script.Settle(60 * 30);
    }
}
