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

    [Theory]
    [InlineData(2, 2, true, "TotemRoom")]    // the chapter's two strips held: the hub leads straight into the shrine
    [InlineData(3, 2, true, "Corridor")]
    [InlineData(2, 1, false, null)]          // one strip short: the hub stays the hub
    public void In_the_second_and_third_chapters_a_hub_visit_with_the_strips_leads_into_the_chapters_room(int chapter, int films, bool leads, string? room)
    {
        SavedGame(chapter, chapter, films: films);
        Launch();
        FirstTap();
        play.TapButton("StartButton");
        // the third chapter's start plays its own narration first
        if (chapter == 3)
        {
            Assert.True(ReachesScene("Level03_AddedIntro"));
            for (int i = 0; i < 12 && Scenes.ActiveName == "Level03_AddedIntro"; i++) { play.Tap(new System.Numerics.Vector2(960, 540)); play.Frames(50); }
        }
        Assert.True(ReachesScene("Quorvale"));
        if (!leads)
        {
            play.RunToPlay();
            Assert.False(ScenarioManager.scenarioBegun);
            return;
        }
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun, 900), "the hub's chapter scenario did not start");
        Assert.Equal($"HubChapter{chapter:00}(Clone)", ScenarioManager.instance.calledScenario.Object.Name);
        for (int i = 0; i < 200 && Scenes.ActiveName == "Quorvale"; i++)
        {
            if (Hud != null && Hud.scnDialogueBox.Object.ActiveInHierarchy) play.Tap(Hud.scnDialogueBox);
            else play.Frames(5);
        }
        Assert.True(ReachesScene(room!), "the chapter's scene was not loaded");
        play.RunToPlay(2400);
        Assert.Equal(chapter, MainUi.currentChapter);
        // its price is taken once the chapter's gains are handed over: the strips of the room pay for the next
        Assert.Equal(-2, Hud.gameManager.totalFilmStrip);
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
