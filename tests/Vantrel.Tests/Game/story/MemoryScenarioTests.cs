using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The memory of the faded photo in the sample room, played the way a player does: examine the photo
/// from the bag, close the look, read the memory by tapping the scenario box, read the second
/// scenario it hands over to, and come back to the room with the new objective.
/// </summary>
public class MemoryScenarioTests : PlayTest
{
    private static ScenarioManager Player => ScenarioManager.instance;
    private static ScenarioScript Memory => FindObject("MemoryPhoto").Get<ScenarioScript>();
    private static ScenarioScript After => FindObject("MemoryAfter").Get<ScenarioScript>();
    private static Vector2 Box => ScreenOf(Hud.scnDialogueBox);

    private void ExaminePhoto()
    {
        play.Give("Faded Photo");
        play.Tap(ScreenOf(Hud.inventory[0].Transform));
        play.Tap(ScreenOf(Hud.inventory[0].Transform));
        Assert.True(Hud.investigateItemInterface.ActiveSelf);
        Assert.Same(Item("Faded Photo"), Hud.investItem);
    }

    /// <summary>Taps the scenario box until the called scenario is another one (or none); the taps it took.</summary>
    private int TapThrough(ScenarioScript scn, int maxTaps = 40)
    {
        int taps = 0;
        while (Player.calledScenario == scn && !Player.scnEnd && taps < maxTaps)
        {
            play.Tap(Box);
            play.Frames(20);
            taps++;
        }
        return taps;
    }

    [Fact]
    public void Examining_the_faded_photo_plays_the_memory_then_the_objective_and_returns_to_the_room()
    {
        var memory = Memory;
        var after = After;
        ExaminePhoto();

        // closing the look starts the memory: the HUD locks and touch halts at once
        play.Tap(new Vector2(160, 980));
        Assert.False(Hud.investigateItemInterface.ActiveSelf);
        Assert.Same(memory, Player.calledScenario);
        Assert.True(Hud.disableInterface);
        Assert.True(mouse.haltTouch);
        Assert.False(ScenarioManager.scenarioBegun);

        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun, 400));
        Assert.InRange(Hud.bgMusic.Volume, 0f, 1f / 60f);   // muted at the open; the fade-in has taken its first step
        Assert.True(play.FramesUntil(() => !Player.fadeIn, 400));
        Assert.Equal(1f, Hud.bgMusic.Volume);
        Assert.True(Player.dialogueBox.ActiveSelf);
        Assert.True(Hud.scnDialogueBox.Object.ActiveInHierarchy);
        Assert.Equal(800f, memory.contentMask.SizeDelta.Y);   // 0 + 800 when it opened
        play.Frames(30);
        // the line is laid out whole; the part not yet typed hides behind the transparent tag
        var typed = Player.scnDialogueText.Value.Split(DialogueManager.hiddenTag)[0];
        Assert.StartsWith(typed, memory.scenarioDialogue[0]);
        Assert.True(typed.Length >= 10);

        // three lines, then the box hands over to the second scenario, a child that keeps the photo
        int taps = TapThrough(memory);
        Assert.InRange(taps, 3, 9);
        Assert.Same(after, Player.calledScenario);
        Assert.Same(memory, Player.temptScenario);
        Assert.True(memory.Object.ActiveSelf);
        Assert.True(ScenarioManager.scenarioBegun);
        Assert.False(ScenarioManager.scenarioEnd);
        play.Frames(90);
        Assert.Equal(after.scenarioDialogue[0], Player.scnDialogueText.Value);

        // the second scenario's end: the box closes, the border retracts and the end effects run
        TapThrough(after);
        Assert.True(Player.scnEnd);
        Assert.False(Player.dialogueBox.ActiveSelf);
        Assert.False(Hud.scnDialogueBox.Object.ActiveSelf);
        Assert.True(play.FramesUntil(() => !Player.calledScenario, 400));
        Assert.Equal(after.mindDialogue, ScenarioManager.mindDialogue);
        Assert.Equal("Find something that belonged to the girl in the photo.", ScenarioManager.mindDialogue[0]);
        Assert.True(Player.objectiveInitiated);
        Assert.Equal(0f, memory.border.SizeDelta.Y);
        Assert.True(memory.contentMask.SizeDelta.Y <= 0f);   // an overshoot in the last step stays
        Assert.True(ScenarioManager.scenarioBegun);      // the closing fade is still running
        Assert.True(Player.fadeOut);

        // the closing fade ends: the scenario is over, the photo's memory is gone, the room fades in
        bool begunDuringFade = true;
        while (Player.fadeOut && begunDuringFade)
        {
            begunDuringFade = ScenarioManager.scenarioBegun;
            play.Frames(1);
        }
        Assert.True(begunDuringFade);
        Assert.False(ScenarioManager.scenarioBegun);
        Assert.False(memory);
        Assert.False(after);
        Assert.False(Player.scenarioContent.ActiveSelf);
        Assert.True(Manager.fadeIn);
        Assert.True(Hud.disableInterface);

        Assert.True(play.FramesUntil(() =>
        {
            play.ReadThrough();
            return InPlay;
        }, 600));
        Assert.False(Hud.disableInterface);
        Assert.False(mouse.haltTouch);
        Assert.Equal(1f, Hud.bgMusic.Volume);
        Assert.False(Interface.pauseGame);
        Assert.Equal(ReverbPreset.Psychotic, Hud.audioReverb.Preset);   // in a run, outside the safe zone
    }

    [Fact]
    public void Calling_the_memory_locks_at_once_and_opens_it_0_8_s_after_the_fade_out()
    {
        var memory = Memory;
        Player.FadeAndStartScenarioNow(0, memory);
        Assert.Same(memory, Player.calledScenario);
        Assert.True(Hud.disableInterface);
        Assert.True(mouse.haltTouch);
        Assert.Null(Interface.selectedObject);
        Assert.True(MainUi.loading);

        Assert.True(play.FramesUntil(() => Manager.fadeOut, 10));
        Assert.True(play.FramesUntil(() => !Manager.fadeOut, 300));
        int frames = 0;
        while (!ScenarioManager.scenarioBegun && frames < 200)
        {
            play.Frames(1);
            frames++;
        }
        Assert.InRange(frames, 48, 50);                 // 0.8 s at 60 frames a second
        Assert.InRange(Hud.bgMusic.Volume, 0f, 1f / 60f);   // muted at the open; the fade-in has taken its first step
        Assert.True(Interface.pauseGame);
        Assert.False(MainUi.loading);
        Assert.True(memory.Object.ActiveSelf);
        Assert.True(Player.scenarioContent.ActiveSelf);
        Assert.Equal(ReverbPreset.Psychotic, Hud.audioReverb.Preset);
        Assert.Equal(800f, memory.contentMask.SizeDelta.Y);
    }
}
