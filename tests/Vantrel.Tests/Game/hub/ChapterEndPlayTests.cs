using static Vantrel.Tests.Game.Hub.RewardPlay;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The player ends the first chapter at the apartment's front door and goes on to the hub, by pointer alone.</summary>
public class ChapterEndPlayTests : PlayTest
{
    /// <summary>Where the window playthrough taps (1920 x 1080 from the bottom left): kept equal to what the player sees here.</summary>
    internal static readonly Vector2 MoveLeftAt = new(300, 498), DoorAt = new(1297, 484), ReadAt = new(960, 600), ContinueAt = new(760, 320);

    [Fact]
    public void The_front_door_ends_the_chapter_and_the_panels_Continue_leads_to_the_hub()
    {
        GamesServices.Authenticate(null);
        MainUi.collectedToken = 12;
        PlayDriver.Manager.totalToken = 3;

        play.Tap(Hud.moveBtnL);
        Assert.Equal(3, Move.facingSide);
        play.Frames(30);
        play.Tap("FrontDoor");
        play.Frames(90);
        Assert.Equal("The front door... it's finally open.", Hud.dialogueManagerScript.textComp.Value);
        play.ReadThrough();
        // the camera closes in and the screen fades to black before the panel
        Assert.True(play.FramesUntil(() => Gate.supportAdGO.ActiveInHierarchy, 600));

        Assert.Equal(2, MainUi.currentChapter);
        Assert.Equal(2, MainUi.unlockedChapters);
        Assert.Equal(15, MainUi.collectedToken);                               // the run's coins are kept
        Assert.Equal(0, PlayDriver.Manager.totalToken);
        Assert.Equal(2, SaveLoadManager.latestData.chapter[0]);
        Assert.Equal("1", Digit(Gate.supportAdGO.Get<SponsorScript>().chapterNumImg));
        Assert.Null(Hud.asyncLoad);
        play.Frames(60);
        Assert.True(Gate.supportAdGO.ActiveInHierarchy);                        // it waits for the player
        Assert.False(MainUi.loading, "the loading plate shows under the chapter-end panel, where nothing loads");
        Assert.Contains(AchievementScript.IdOf(AchievementScript.AchievementName.C02_Boo), AchievementTests.Unlocked());

        // the window playthrough taps at these points
        Assert.Equal(MoveLeftAt, PlayDriver.ScreenOf(Hud.moveBtnL), new PointNear(40));
        Assert.Equal(ContinueAt, PlayDriver.ScreenOf("ContinueButton"), new PointNear(40));

        play.TapButton("ContinueButton");
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Quorvale", 900));
        Assert.False(Gate.supportAdGO.ActiveSelf);
        Assert.True(play.TryRunToPlay());
    }

    [Fact]
    public void The_door_is_where_the_window_playthrough_taps_it()
    {
        play.Tap(MoveLeftAt);
        Assert.Equal(3, Move.facingSide);
        play.Frames(30);
        Assert.Equal(DoorAt, PlayDriver.ScreenOf("FrontDoor"), new PointNear(60));
    }

    private sealed class PointNear(float within) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= within;
        public int GetHashCode(Vector2 v) => 0;
    }
}
