/*
 * Plays the sample room's scenarios through the play driver and checks what a checkpoint leaves
 * behind: the stage and the list of optional checkpoints in MainUi's statics, the checkpoint file,
 * and the scene and stage keys in Preferences. A stage of -1 means that none has been saved. The
 * restore tests load the scene again and follow AssetManager.checkPointIsRunning, which is 1 while
 * a restore runs and -1 once it is over, to know when each part of the state can be checked.
 */
#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// Checkpoints in the sample room: the ends of the stopped clock's and the calendar's scenarios save
/// stages 0 and 1, the claw marks' exchange passes the optional checkpoint, and loading the room
/// again restores what the saved stage left.
/// </summary>
public class CheckpointTests : PlayTest
{
    private static string ToastText => Hud.informPlayerScript.text.Value;
    private static bool ToastShown => Hud.informPlayerScript.imageParent.ActiveInHierarchy;

    [Fact]
    public void The_clock_saves_stage_0_and_the_calendar_stage_1_with_the_file_the_scene_name_and_the_toast()
    {
        play.PlayScenarioOf("Wall Clock", 0);
        Assert.Equal(0, MainUi.cpStage);
        // The fallback of -1 keeps a missing key from passing as stage 0.
        Assert.Equal(0, Preferences.GetInt(SaveLoadManager.cpStageKey, -1));

        // The clock's save already left a file and a toast; both are cleared so that the checks
        // below can only be met by the calendar's save.
        File.Delete(SaveLoadManager.CheckPointPath);
        Hud.informPlayerScript.HideInfo();
        play.PlayScenarioOf("Calendar", 1);

        Assert.Equal(1, MainUi.cpStage);
        Assert.True(File.Exists(SaveLoadManager.CheckPointPath));
        Assert.Equal(1, Preferences.GetInt(SaveLoadManager.cpStageKey, -1));
        Assert.Equal("Level01", Preferences.GetString(SaveLoadManager.cpSceneKey, ""));
        Assert.Equal("Checkpoint saved", ToastText);
        Assert.False(MainUi.loading);                                          // the saving overlay went once play was back
    }

    [Fact]
    public void In_a_replayed_chapter_the_end_of_a_checkpoint_scenario_saves_nothing()
    {
        Hud.ReplayChapter(true);
        // Hidden first, so a toast showing at the end could only come from the scenario.
        Hud.informPlayerScript.HideInfo();

        play.PlayScenarioOf("Wall Clock", 0);

        Assert.Equal(-1, MainUi.cpStage);
        Assert.False(File.Exists(SaveLoadManager.CheckPointPath));
        Assert.False(Preferences.HasKey(SaveLoadManager.cpSceneKey));
        Assert.False(Preferences.HasKey(SaveLoadManager.cpStageKey));
        Assert.False(ToastShown);
    }

    [Theory]
    [InlineData(3, false, 3, 0)]                                                // beyond the scene's two stages
    [InlineData(0, true, -1, 1)]                                                // an optional checkpoint keeps the stage
    public void A_checkpoint_set_by_number_saves_without_looking_at_the_scene_list(int i, bool optional, int stage, int optionalPassed)
    {
        // A plain call makes the number the stage, even 3; an optional one adds an entry to
        // MainUi.cpScenes and leaves the stage at -1. Both write the file and show the toast.
        ScenarioManager.instance.SaveCheckPoint(i, optional);

        Assert.Equal(stage, MainUi.cpStage);
        // The list may still be null when no optional checkpoint has been passed, which counts as
        // zero entries.
        Assert.Equal(optionalPassed, MainUi.cpScenes?.Length ?? 0);
        Assert.True(File.Exists(SaveLoadManager.CheckPointPath));
        Assert.Equal("Level01", Preferences.GetString(SaveLoadManager.cpSceneKey, ""));
        Assert.Equal("Checkpoint saved", ToastText);
    }

    [Fact]
    public void Reading_the_claw_marks_passes_the_optional_checkpoint_without_touching_the_stage()
    {
        var claw = FindObject("ClawMarks").Get<ScenarioScript>()!;
        Assert.Equal(0, claw.optionalCP);                                       // numbered by the level's assets

        play.Face(3);
        play.Tap("Claw Marks");
        play.ReadThrough();
        // The checkpoint may be passed some frames after the last line is read, so the test waits
        // for the entry, for 300 frames at most.
        Assert.True(play.FramesUntil(() => MainUi.cpScenes is { Length: 1 }, 300));

        // The entry is the scenario's optionalCP number, here 0, not a count.
        Assert.Equal(new[] { 0 }, MainUi.cpScenes);
        Assert.Equal(-1, MainUi.cpStage);
        Assert.True(FindObject("Claw Marks Seen").ActiveSelf);
        Assert.False(FindObject("Claw Marks").ActiveSelf);
    }

    [Fact]
    public void Loading_the_room_again_restores_stage_1_as_the_stage_left_it()
    {
        play.PlayClockAndCalendar();
        Assert.True(FindObject("Chest Scratches").ActiveSelf);

        // This static list outlives the scene, so it is emptied to prove that the objective found
        // later comes from the restore.
        ScenarioManager.mindDialogue = null;
        Scenes.LoadNow("Level01");

        // first the stage's objective, then a second later its items, replays and act settings
        Assert.True(play.FramesUntil(() => AssetManager.checkPointIsRunning == 1, 1200), "the restore did not start");
        Assert.Equal(new List<string> { "Find a way to open the chest." }, ScenarioManager.mindDialogue);
        Assert.False(Item("Hair Pin").inSlot);
        Assert.False(Act("Calendar").Object.ActiveSelf);
        // Thirty frames are half of that second at 60 frames a second, so the restore must still
        // be running; the 60 frames allowed next cover the rest.
        play.Frames(30);
        Assert.Equal(1, AssetManager.checkPointIsRunning);
        Assert.True(play.FramesUntil(() => AssetManager.checkPointIsRunning == -1, 60));
        Assert.True(play.TryRunToPlay(2400), "the room did not come back into play after its restore");

        // the clock's replayed clue shows the calendar, and then the act settings of stage 1 apply
        Assert.True(Act("Calendar").Object.ActiveSelf);
        Assert.True(FindObject("Chest Scratches").ActiveSelf);
        Assert.Equal(new[] { "Fresh scratches around the keyhole. Someone tried to force it." }, Act("Chest").monologue);
        Assert.Equal(new[] { "It still shows a quarter past three." }, Act("Wall Clock").monologue);
        Assert.Null(Act("Wall Clock").activatesScenario);                       // bound by the list, then unbound by the stage
        Assert.Null(Act("Calendar").activatesScenario);
        Assert.False(Act("Strongbox").isLocked);
        Assert.True(Act("Strongbox").isBox);
        Assert.Equal(new List<string> { "Find a way to open the chest." }, ScenarioManager.mindDialogue);
        Assert.True(Item("Hair Pin").inSlot);
        Assert.True(GameManager.onMission);

        // the clock, tapped now, only says what it shows
        play.Face(0);
        play.Tap("Wall Clock");
        play.Frames(30);
        Assert.False(ScenarioManager.scenarioBegun);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_optional_checkpoint_applies_only_below_its_stage(int stage, bool applies)
    {
        // Builds the saved state by hand: optional checkpoint 0 is passed and only the stage
        // varies. The statics have to be set before SaveCP, which writes them out, and the scene
        // key ties the save to the room loaded next.
        MainUi.cpStage = stage;
        MainUi.cpScenes = new[] { 0 };
        SaveLoadManager.SaveCP(PlayerData.DataType.All);
        Preferences.SetString(SaveLoadManager.cpSceneKey, "Level01");

        Scenes.LoadNow("Level01");
        Assert.True(play.TryRunToPlay(2400));
        Assert.Equal(-1, AssetManager.checkPointIsRunning);

        // Exactly one of the two objects may be active. At stage 1 the marks are restored as seen;
        // from stage 2 on the optional checkpoint is passed over and the unread marks stay.
        Assert.Equal(applies, FindObject("Claw Marks Seen").ActiveSelf);
        Assert.Equal(!applies, FindObject("Claw Marks").ActiveSelf);
    }
}
