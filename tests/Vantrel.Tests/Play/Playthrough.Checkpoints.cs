using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The room's two checkpoint stages: the stopped wall clock on the front tells its story and shows the calendar
// on the hall's side, whose circled date tells the next. The end of each story saves its stage: the checkpoint
// file, the stage and the scene it belongs to, and the toast that says so. A player who quits the game in the
// room after them is offered the checkpoint by the title's Start, and its Checkpoint opens the room as it was saved.
public sealed partial class Playthrough
{
    /// <summary>
    /// The road that starts again from the room's checkpoint: <see cref="PlaythroughTests.Path"/> up to the calendar's
    /// stage, then the game is quit in the room and launched again, and the title's Start offers the checkpoint.
    /// </summary>
    public static readonly (string name, Action<Playthrough> play)[] ToTheCheckpointStart =
        PlaythroughTests.Path.TakeWhile(s => s.name != "neighbour")
            .Concat(new (string, Action<Playthrough>)[]
            {
                ("quit-in-the-room", p => p.QuitInTheRoom()),
                ("checkpoint-start", p => p.StartFromTheCheckpoint()),
            }).ToArray();

    /// <summary>The names of the bag's items the checkpoint keeps, by their recovery tags, as they were when the game was quit.</summary>
    private List<string> keptByTheCheckpoint = new();

    /// <summary>The player closes the game in the room, with the calendar's stage held, and starts it again.</summary>
    public void QuitInTheRoom()
    {
        CloseAll();
        Assert.Equal(1, MainUi.cpStage);
        keptByTheCheckpoint = Hud.inventory.Where(s => s && s.containedItem && s.containedItem.recoveryTag > 0)
            .Select(s => s.containedItem.Object.Name).ToList();
        // what the game does as its window closes
        SaveLoadManager.SavePlayTimeAtQuit();
        Preferences.Save();
        Relaunch();
    }

    /// <summary>
    /// The title's Start asks whether to restore the checkpoint or start in the hub; Checkpoint opens the room at the
    /// calendar's stage: the two stories told, what they brought out standing, the bag holding what the checkpoint kept.
    /// </summary>
    public void StartFromTheCheckpoint()
    {
        Assert.Equal("Level01", Preferences.GetString(SaveLoadManager.cpSceneKey, ""));
        Script.Tap(ScreenOf(FindButton("StartButton")));
        Script.Wait(120, "scene=MainMenu", "open+notice");
        var menu = MainMenuScript.instance;
        CheckLanguage("the checkpoint question", menu.notifyText.Value, "Restore checkpoint from Chapter 1 or restart from quorvale?");
        CheckLanguage("the checkpoint question's first button", menu.yesBtn.Value, "Checkpoint");
        CheckLanguage("the checkpoint question's second button", menu.noBtn.Value, "Quorvale");
        Script.Shot("checkpoint-question", "scene=MainMenu", "open+notice");
        Script.Tap(ScreenOf(FindButton("FirstButton")));
        Script.Wait(60 * 30, "scene=Level01");
        // the restore gives back the stage's objective as the room opens: its thoughts are read through
        Script.Settle();
        Script.Wait(60 * 5, "scene=Level01", "hud=play", "open=-", "cp=1");
        Assert.Equal(1, MainUi.cpStage);
        Assert.True(Preferences.HasKey(SaveLoadManager.cpSceneKey), "the checkpoint is let go as it is restored");
        CheckLanguage("the objective at the checkpoint", ScenarioManager.mindDialogue?.FirstOrDefault(), "Find a way to open the chest.");

        // the clock and the calendar have told their stories: they start them no more
        TurnTo(0);
        var clock = OnSide("Wall Clock");
        Assert.Null(clock.activatesScenario);
        var calendar = FindObject("Calendar");
        Assert.True(calendar.ActiveSelf, "the calendar is not in the hall at the checkpoint");
        Assert.Null(calendar.Get<ActivateItems>().activatesScenario);
        Assert.True(FindObject("Chest Scratches").ActiveSelf, "the scratches by the chest are gone at the checkpoint");
        // tapped, the clock opens on its face, as after its story, and tells nothing
        Script.Tap(ScreenOf(clock));
        Script.Wait(120, "open+closeup");
        Assert.False(Open("scenario"), "the clock tells its story again");
        Script.Shot("checkpoint-clock-face", "open+closeup", "cp=1");
        CloseCloseUp(0);

        // the bag holds what the checkpoint kept, and the hair pin the calendar's stage gives
        var bag = PlayProbe.Read()["bag"].Split(',');
        foreach (var name in keptByTheCheckpoint.Append("Hair Pin")) Assert.Contains(name, bag);
        Script.Shot("checkpoint-restored", "scene=Level01", "hud=play", "open=-", "cp=1");
    }

    public void ReachTheClockCheckpoint()
    {
        CloseAll();
        TurnTo(0);
        Assert.False(FindObject("Calendar").ActiveSelf, "the calendar hangs in the hall before the clock told its story");
        ReadTheStoryOf(OnSide("Wall Clock"), "The clock stopped at a quarter past three.", "0");
        TheCheckpointHolds(0);
        Assert.True(FindObject("Calendar").ActiveSelf, "the clock's story did not bring out the calendar");
        CheckLanguage("the objective after the clock", ScenarioManager.mindDialogue?.FirstOrDefault(), "Find out what happened on the night the clock stopped.");
        Script.Shot("checkpoint-clock", "cp=0", "hud=play", "side=0");
    }

    public void ReachTheCalendarCheckpoint()
    {
        CloseAll();
        TurnTo(1);
        var calendar = OnSide("Calendar");
        // the calendar hangs near the hall's far end: the side is panned until it stands well in the view
        if (ScreenOf(calendar).X < 360) PanTo("min");
        else if (ScreenOf(calendar).X > 1560) PanTo("max");
        ReadTheStoryOf(calendar, "A calendar from years ago. One date is circled in red.", "1");
        TheCheckpointHolds(1);
        Assert.True(FindObject("Chest Scratches").ActiveSelf, "the calendar's story did not show the scratches by the chest");
        CheckLanguage("the objective after the calendar", ScenarioManager.mindDialogue?.FirstOrDefault(), "Find a way to open the chest.");
        Script.Shot("checkpoint-calendar", "cp=1", "hud=play", "side=1");
    }

    /// <summary>Taps the act until its scenario opens, checks its first line, and reads it through until its stage is held.</summary>
    private void ReadTheStoryOf(ActivateItems act, string firstLine, string stage)
    {
        Script.TapUntil(ScreenOf(act), 3, 60, false, "open+scenario");
        Script.Wait(60 * 10, "open+scenario", "text=typed");
        CheckLanguage($"the first line of the {act.Object.Name}'s story", ScenarioManager.instance.scenarioDialogue.textComp.Value, firstLine);
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 60, "cp=" + stage, "open=-");
        CheckLanguage("the checkpoint toast", Hud.informPlayerScript.text.Value, "Checkpoint saved");
        Script.Settle();
        Assert.False(act.activatesScenario, $"the {act.Object.Name} still starts its story");
    }

    /// <summary>
    /// The stage is held and written: the stage key, the scene to come back to and the checkpoint file, whose record
    /// holds the run's chapter and the recovery tags of the bag's items as they were at the save.
    /// </summary>
    private void TheCheckpointHolds(int stage)
    {
        Assert.Equal(stage, MainUi.cpStage);
        Assert.Equal(stage, Preferences.GetInt(SaveLoadManager.cpStageKey, -1));
        Assert.Equal("Level01", Preferences.GetString(SaveLoadManager.cpSceneKey, ""));
        Assert.True(File.Exists(SaveLoadManager.CheckPointPath), "no checkpoint file after the stage was saved");
        var cp = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.CheckPointPath), out _);
        Assert.NotNull(cp);
        Assert.Equal(MainUi.currentChapter, cp.chapter[0]);
        // the bag's tagged items come first, in slot order
        var tagged = Hud.inventory.Where(s => s && s.containedItem && s.containedItem.recoveryTag > 0)
            .Select(s => s.containedItem.recoveryTag).ToList();
        Assert.Equal(tagged, (cp.itemRecoveryTags ?? Array.Empty<int>()).Take(tagged.Count));
    }
}
