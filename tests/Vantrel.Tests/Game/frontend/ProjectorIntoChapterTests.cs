#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Frontend;

/// <summary>
/// A new game by pointer input from the title into the first chapter: Start, the hub placing its
/// chapter-1 scenario on the visit itself (the chapter's film strips are held), its lines read by taps,
/// and "Level01".
/// </summary>
public class ProjectorIntoChapterTests : TitleTest
{
    [Fact]
    public void A_new_games_first_hub_visit_leads_through_the_hubs_chapter_scenario_into_Level01()
    {
        Launch();
        FirstTap();
        play.TapButton("StartButton");
        Assert.True(ReachesScene("Quorvale"));

        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun, 900), "the hub's chapter scenario did not start");
        var placed = ScenarioManager.instance.calledScenario;
        Assert.Equal("HubChapter01(Clone)", placed.Object.Name);
        for (int i = 0; i < 200 && Scenes.ActiveName == "Quorvale"; i++)
        {
            if (Hud != null && Hud.scnDialogueBox.Object.ActiveInHierarchy) play.Tap(Hud.scnDialogueBox);
            else play.Frames(5);
        }

        Assert.True(ReachesScene("Level01"), "the chapter's scene was not loaded");
        play.RunToPlay(2400);
        Assert.True(GameManager.inGame);
        Assert.Equal(1, MainUi.currentChapter);
    }

    [Fact]
    public void Past_the_first_three_chapters_a_visit_from_the_title_stays_in_the_hub()
    {
        SavedGame(4, 4);
        Launch();
        FirstTap();
        play.TapButton("StartButton");
        Assert.True(ReachesScene("Quorvale"));
        play.RunToPlay();
        Assert.Empty(ScenarioManager.instance.scenarioContent.Children);
        Assert.False(ScenarioManager.scenarioBegun);
    }
}
