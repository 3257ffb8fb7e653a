#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Title;

/// <summary>
/// A new game by pointer input from the title into the first chapter: Start, the hub, the projector's
/// Yes, the hub in story mode placing its chapter-1 scenario, its lines read by taps, and "Level01".
/// </summary>
public class ProjectorIntoChapterTests : TitleTest
{
    [Fact]
    public void The_projectors_yes_leads_through_the_hubs_chapter_scenario_into_Level01()
    {
        Launch();
        FirstTap();
        play.TapButton("StartButton");
        Assert.True(ReachesScene("Quorvale"));
        play.RunToPlay();
        Assert.Empty(ScenarioManager.instance.scenarioContent.Children);       // a visit from the title stays in the hub

        play.Tap(Hud.moveBtnL);
        play.Frames(30);
        play.Tap("Projector");
        int loads = Scenes.LoadCount;
        play.Tap(Hud.leaveInterface.yesTxt);
        Assert.True(play.FramesUntil(() => Scenes.LoadCount > loads && Scenes.ActiveName == "Quorvale", 600));

        // the hub in story mode plays the chapter's scenario from its template
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun, 900), "the hub's chapter scenario did not start");
        var placed = ScenarioManager.instance.calledScenario;
        Assert.Equal("HubChapter01(Clone)", placed.Object.Name);
        Assert.True(GameManager.story);
        for (int i = 0; i < 200 && Scenes.ActiveName == "Quorvale"; i++)
        {
            if (Hud != null && Hud.scnDialogueBox.Object.ActiveInHierarchy) play.Tap(Hud.scnDialogueBox);
            else play.Frames(5);
        }

        Assert.True(ReachesScene("Level01"), "the chapter's scene was not loaded");
        play.RunToPlay(2400);
        Assert.True(GameManager.story);
        Assert.True(GameManager.inGame);
        Assert.Equal(1, MainUi.currentChapter);
    }
}
