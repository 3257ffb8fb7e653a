using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The neighbour's two visits at the front door and the ending they lead to; the mirror on the front wall.
public sealed partial class Playthrough
{
    /// <summary>Her eye in the peephole, as the player sees it on the door's side.</summary>
    private static Vector2 Neighbour() => ScreenOf(FindObject("Auntie"));

    private static Vector2 Centre => new(960, 540);

    public void FrostTheMirror()
    {
        CloseAll();
        TurnTo(0);
        Script.Tap(ScreenOf(OnSide("Mirror")));
        Script.Wait(120, "open+dialogue");
        CheckLanguage("the mirror's remark", Hud.dialogueManagerScript.textComp.Value.Replace("<color=#00000000>", "").Replace("</color>", ""),
            "My reflection moves a moment too late.");
        Script.ReadThrough();
        InPlay();
        Assert.True(FindObject("MirrorFrost").ActiveSelf, "the mirror did not frost over");
        Script.Shot("mirror-frost", "side=0", "hud=play");
    }

    public void NeighbourFirstVisit()
    {
        TurnTo(3);
        Script.Tap(Neighbour());
        Script.Wait(60 * 10, "open+scenario");
        Script.Frames(60);
        Script.Shot("neighbour-first-visit", "open+scenario");
        // her lines, her timed question (left to its time, it answers with silence) and the answer's lines
        // then the protagonist's thoughts on it
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 90, "open=dialogue");
        Script.Settle();
        var answer = CrucialChoice.GetCrucialChoice(new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor });
        Assert.NotNull(answer);
    }

    public void NeighbourSecondVisit()
    {
        Script.Tap(Neighbour());
        Script.Wait(60 * 10, "open+scenario");
        // read on to the last line, where the hand to lay on the lock comes
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 30, "open+hand");
        CheckLanguage("the line of the tap turn", ScenarioManager.instance.scenarioDialogue.textComp.Value, "Put your hand on the lock... it's your turn now.");
        Script.Shot("tap-turn-hand", "open+hand");
        Script.Tap(ScreenOf(Hud.tapScnScript.rect));
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 30, "open+ending");
    }

    public void EndingItsYourTurn()
    {
        Script.Wait(60 * 10, "open+EndingShow", "open+endingReady");
        CheckLanguage("the ending's title", EndingManager.instance.endingText.Value, "I t ' s   Y o u r   T u r n");
        Script.Shot("ending-title", "open+EndingShow");
        Script.Tap(Centre);
        Script.Wait(60, "open+EndingCredits");
        Script.Frames(90);
        Script.Shot("ending-credits", "open+EndingCredits");
        // held, the credits run twice as fast
        Script.Press(Centre);
        Script.Frames(60);
        Assert.Equal(2, EndingManager.instance.endingAnimGO.Speed);
        Script.Release();
        Script.Wait(60 * 20, "open+EndingContinue", "open+endingReady");
        Script.Shot("ending-continue", "open+EndingContinue");
        Script.Tap(Centre);
        Script.Wait(60 * 5, "open+EndingKarmaWheel", "open+endingReady");
        Script.Shot("ending-possible-endings", "open+EndingKarmaWheel");
        Script.Tap(Centre);
        // the ending leaves the chapter for the title menu
        Script.Wait(60 * 30, "scene=MainMenu");
        Assert.True(MainUi.newEndingUnlocked[(int)Endings.Ending.ItsYourTurn]);
    }
}
