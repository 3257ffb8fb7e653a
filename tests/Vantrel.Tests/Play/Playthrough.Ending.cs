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
        WatchForTheGhostsFlash();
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

    /// <summary>
    /// The road that ends the run: up to her first visit it is <see cref="PlaythroughTests.Path"/>'s, then
    /// the hand is laid on the lock at her second and the ending leads to the title menu.
    /// </summary>
    public static readonly (string name, Action<Playthrough> play)[] ToTheEnding =
        PlaythroughTests.Path.TakeWhile(s => s.name != "neighbour-second-visit")
            .Concat(new (string, Action<Playthrough>)[]
            {
                ("neighbour-second-visit-hand", p => p.NeighbourSecondVisit()),
                ("ending", p => p.EndingItsYourTurn()),
                // the ending closed the chapter and let its checkpoint go: Start leads to the hub, asking nothing
                ("title-after-ending", p => p.StartAfterTheEnding()),
            }).ToArray();

    /// <summary>Her second visit up to the hand of its tap turn, which shows on its last line.</summary>
    private void SecondVisitToTheHand()
    {
        TurnTo(3);
        Script.Tap(Neighbour());
        Script.Wait(60 * 10, "open+scenario");
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 30, "open+hand");
        CheckLanguage("the line of the tap turn", ScenarioManager.instance.scenarioDialogue.textComp.Value, "Put your hand on the lock... it's your turn now.");
        Script.Shot("tap-turn-hand", "open+hand");
    }

    /// <summary>The hand is let pass: answered with silence at her first visit, she stays at the door, and play goes on.</summary>
    public void NeighbourSecondVisitLetPass()
    {
        SecondVisitToTheHand();
        // the turn runs out by itself, the hand goes, and her branch is read on (its lines are looked at as they show)
        Script.Wait(60 * 15, "open=scenario,dialogue");
        Assert.Equal("NeighbourWaits", FindObject("NeighbourAgain").Get<ScenarioScript>().linkedScenario?.Object.Name);
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 60, "open=-");
        Script.Settle();
        Assert.False(EndingManager.endingStarted);
        Script.Shot("neighbour-waits", "scene=Level01", "hud=play");
    }

    public void NeighbourSecondVisit()
    {
        SecondVisitToTheHand();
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

    /// <summary>
    /// The ending's full save let the room's checkpoint go (its stage, its scene and the record's stage): the title's
    /// Start offers no checkpoint and opens the hub.
    /// </summary>
    public void StartAfterTheEnding()
    {
        Assert.Equal("-", PlayProbe.Read()["cp"]);
        Assert.False(Preferences.HasKey(SaveLoadManager.cpSceneKey), "the chapter's checkpoint is still offered after the ending");
        Assert.Equal(-1, Preferences.GetInt(SaveLoadManager.cpStageKey, -1));
        Script.Frames(30);
        Script.Tap(Centre);
        Script.Wait(300, "scene=MainMenu", "open+menu");
        Script.Frames(70);
        TitleWhole("the title after the ending");
        Script.Shot("title-after-ending", "scene=MainMenu", "open+menu", "title=logo,start,selector,saves");
        Script.Tap(ScreenOf(FindButton("StartButton")));
        var menu = MainMenuScript.instance;
        Assert.False(menu.NoticeShowing, $"the title asks \"{menu.notifyText.Value}\" after the ending");
        Script.Wait(60 * 30, "scene=Quorvale");
    }
}
