using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The first room's three close-up puzzles, played on the way back into it: the front wall's board
// of keyholes added up to its screen's number, its brass sun answered planet by planet, and the suitcase beside
// the cupboard opened with its tapes still missing.
public sealed partial class Playthrough
{
    /// <summary>Turns to the side and taps the act until its close-up shows, reading through what the act says first.</summary>
    private void OpenCloseUp(int side, string act)
    {
        TurnTo(side);
        InPlay();
        Script.TapUntil(ScreenOf(OnSide(act)), 6, 40, "open+closeup");
    }

    /// <summary>The turn button closes the close-up and gives the side back.</summary>
    private void CloseCloseUp(int side)
    {
        Script.Tap(ScreenOf(Hud.moveBtnR));
        Script.Wait(120, "open=-", $"side={side}");
        InPlay();
    }

    public void AddUpTheKeyholeBoard()
    {
        OpenCloseUp(0, "Seat Plaque");
        Script.Wait(120, "hud=play", "seat=0");
        Script.TapUntil(ScreenOf(FindObject("Seat 1")), 6, 40, "seat=1");
        Script.TapUntil(ScreenOf(FindObject("Seat 3")), 6, 40, "seat=4");
        Assert.True(FindObject("Screen Lit").ActiveInHierarchy);
        Script.Wait(120, "hud=play");
        Script.Shot("keyhole-board-four", "seat=4", "open+closeup");
        CloseCloseUp(0);
    }

    public void AnswerTheBrassSun()
    {
        OpenCloseUp(0, "Sun Plaque");
        Script.Wait(600, "sunface=p0", "hud=play");
        Script.Shot("brass-sun-eyes", "sunface=p0", "open+closeup");
        for (int k = 1; k <= 4; k++) Script.TapAtUntil("sunat", 8, 40, $"sunface=p{k}");
        Script.TapAtUntil("sunat", 8, 40, "sunface=open");
        Assert.True(FindObject("Sun Face Open").ActiveInHierarchy);
        Script.Wait(120, "hud=play");
        Script.Shot("brass-sun-open", "sunface=open", "open+closeup");
        CloseCloseUp(0);
    }

    public void OpenTheFloorSuitcase()
    {
        OpenCloseUp(0, "Suitcase");
        // the tape quests are not done: the tapes are not there, and the suitcase says so a moment later
        Script.Wait(60 * 5, "open+dialogue");
        string said = Hud.dialogueManagerScript.textComp.Value.Replace("<color=#00000000>", "").Replace("</color>", "");
        CheckLanguage("the empty suitcase's remark", said, "Empty slots... the tapes must be somewhere else.");
        Script.ReadThrough();
        Script.Shot("floor-suitcase-empty", "open+closeup");
        CloseCloseUp(0);
    }
}
