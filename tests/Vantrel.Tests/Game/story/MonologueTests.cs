/*
 * Plays narrations through the full-screen reader and checks typing, presses, dimming, pictures
 * and what follows the last line. A test starts one by tapping an object in the room or by calling
 * StartReadMonologue, then alternates FramesToLineEnd, which steps until the reader accepts a
 * press, with PressOneFrame, which gives it. The reader's textCount tells the letters shown in the
 * current line and dialogueCount the line reached. Much of the state is static or shared with the
 * scenario player and the HUD, such as inDialogue, the overlay and the objective. Exact frame
 * counts matter, as a line types one letter a frame.
 */
#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The full-screen narration of the sample room: the window's narration over the dimmed room with a
/// sound and a handprint on its second line, the child's note in black over the undimmed room, the
/// typewriter and its press, reading on, what a narration leads to and the forced start narration.
/// </summary>
public class MonologueTests : PlayTest
{
    private static MonologueManager Reader => MonologueManager.instance;
    private static Image Overlay => ScenarioManager.instance.blackBG;
    /// <summary>
    /// While a line is typing this raw value also contains the clear tag around the letters not yet
    /// shown; only an ended line equals its plain text.
    /// </summary>
    private static string Shown => Reader.monologueText.Value;
    private static ScenarioScript Scn(string name) => FindObject(name).Get<ScenarioScript>()!;

    private const string FirstLine = "Something is tapping at the window.";

    /// <summary>Taps the window on the front and steps until its first letter shows.</summary>
    private void StartTheWindow()
    {
        play.Face(0);
        play.Tap("Window");
        Assert.True(play.FramesUntil(() => Reader.typeMonologue && Reader.textCount >= 1, 120), "the window's narration did not start");
        // The wait ends at one letter or more; exactly one is required so that the tests can count
        // frames from a known letter.
        Assert.Equal(1, Reader.textCount);
    }

    /// <summary>
    /// The press is down for exactly one frame and released without a further step, so one call can
    /// end a line or move on to the next, but not both.
    /// </summary>
    private void PressOneFrame()
    {
        play.Press(new Vector2(960, 540));
        play.Frames(1);
        play.Release();
    }

    /// <summary>Steps until the current line has ended and the reader waits for a press.</summary>
    private int FramesToLineEnd(int max = 400)
    {
        // Gives 0 if the reader is already waiting. If the line never ends it gives max without
        // failing, so the caller's own checks have to notice that.
        int n = 0;
        while (!Reader.canTapNow && n < max) { play.Frames(1); n++; }
        return n;
    }

    [Fact]
    public void The_window_is_where_the_window_playthrough_taps_it()
    {
        var at = NarrationScreenshotTest.WindowAt;
        // The screenshot playthrough taps a fixed point. Should the window move by 30 or more,
        // this fails first and says where the window is now.
        Assert.True(Vector2.Distance(at, ScreenOf("Window")) < 30, $"the window is at {ScreenOf("Window")}");
    }

    /// <summary>
    /// Traces the first letters: one is shown at the start, the press falls on the frame of the
    /// second and is ignored, the third comes a frame later as usual, and a press after that shows
    /// the whole line.
    /// </summary>
    [Fact]
    public void A_press_on_the_second_letter_does_not_hurry_on_the_third_it_ends_the_line_without_the_pause()
    {
        StartTheWindow();
        PressOneFrame();                                                        // the frame that shows the second letter
        Assert.Equal(2, Reader.textCount);
        Assert.False(Reader.canTapNow);
        play.Frames(1);
        Assert.Equal(3, Reader.textCount);                                      // still a letter a frame
        Assert.StartsWith("Som<color=#00000000>", Shown);

        PressOneFrame();                                                        // from the third letter on
        Assert.True(Reader.canTapNow);                                          // ended at once, no half-second pause
        Assert.Equal(FirstLine, Shown);
        play.Frames(1);
        // The press that ended the line must not also count as the one that turns to the next.
        Assert.Equal(0, Reader.dialogueCount);                                  // a new press is needed for the next line
        PressOneFrame();
        Assert.Equal(1, Reader.dialogueCount);
    }

    [Fact]
    public void An_untouched_line_types_a_letter_a_frame_then_pauses_half_a_second()
    {
        StartTheWindow();
        int frames = FramesToLineEnd();
        // 34 more letters at one a frame, then 0.5 s at 60 frames a second
        Assert.InRange(frames, FirstLine.Length - 1 + 28, FirstLine.Length - 1 + 33);
        Assert.Equal(FirstLine, Shown);
    }

    /// <summary>
    /// The typed line must be laid out once and only recoloured as letters appear. The test holds
    /// on to one layout object and checks in each frame that it is the same one, that the right
    /// number of letters is visible and that no memory was allocated.
    /// </summary>
    [Fact]
    public void A_typed_line_keeps_one_layout_shows_its_letters_in_turn_and_its_frames_make_nothing_new()
    {
        const string second = "The tapping stops, and the glass is cold to the touch.";
        Reader.StartReadMonologue(new List<string> { FirstLine, second });
        FramesToLineEnd(); // the first line, once through every path of a typed letter
        PressOneFrame();
        Assert.Equal(1, Reader.dialogueCount);
        play.Frames(1);
        var text = Reader.monologueText;
        var layout = text.Layout;
        play.Frames(1);
        Assert.Same(layout, text.Layout); // (a look at a moved count: the runtime's one-time comparers)
        long bytes = 0;
        int frames = 0;
        // Stops one letter short of the end, so the frame that finishes the line is not measured;
        // the limit of 200 keeps a stuck line from looping forever.
        while (Reader.textCount < second.Length - 1 && frames < 200)
        {
            // Only the frame and the layout read lie between the two readings. The checks below
            // allocate memory themselves and must stay outside them.
            long before = GC.GetAllocatedBytesForCurrentThread();
            play.Frames(1);
            var now = text.Layout; // as the window reads it to draw
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            Assert.Same(layout, now);
            // Spaces are left out of the expected number, which then has to match the visible
            // glyphs. A shown glyph has no colour of its own, and null passes the "not alpha 0"
            // pattern, so it is counted.
            int shown = second[..Reader.textCount].Count(c => c != ' ');
            Assert.Equal(shown, now.Glyphs.Count(g => g.Color is not { A: 0 }));
        }
        // Guards the zero below: a 54-character line at a letter a frame must give more than 40
        // measured frames, otherwise the loop has proved little.
        Assert.True(frames > 40, $"the line typed in {frames} frames");
        Assert.Equal(0, bytes);
        // read back, the text still has its unshown part behind the clear tag
        Assert.Equal(second[..Reader.textCount] + DialogueManager.hiddenTag + second[Reader.textCount..] + DialogueManager.hiddenTagEnd, Shown);
        FramesToLineEnd();
        Assert.Equal(second, Shown);
        // Once the line has ended no glyph may keep the clear colour, or part of the text would
        // stay invisible.
        Assert.All(text.Layout.Glyphs, g => Assert.Null(g.Color));
    }

    [Fact]
    public void The_window_dims_the_room_reads_white_and_its_second_line_plays_its_sound_and_shows_the_handprint()
    {
        StartTheWindow();
        Assert.True(Hud.disableInterface);
        // The overlay fades in over several frames and must stop at exactly 0.8, so the wait
        // compares for equality.
        Assert.True(play.FramesUntil(() => Overlay.Color.A == 0.8f, 60));
        Assert.True(Overlay.Enabled);
        Assert.Equal((1f, 1f, 1f), (Reader.monologueText.Color.R, Reader.monologueText.Color.G, Reader.monologueText.Color.B));
        // Checked during the first line, so that the handprint seen later can only come from the
        // second.
        Assert.False(FindObject("Handprint").ActiveSelf);

        FramesToLineEnd();
        PressOneFrame();
        Assert.True(FindObject("Handprint").ActiveSelf);                        // the second line's record
        Assert.Equal("Three taps. A pause. Three taps again.", Reader.displayText);

        // The narration has three lines: this press opens the third, and the one after it closes
        // the narration.
        FramesToLineEnd();
        PressOneFrame();
        FramesToLineEnd();
        PressOneFrame();
        Assert.True(Reader.monologueComplete);
        Assert.True(play.FramesUntil(() => !Overlay.Enabled && !Reader.monologueText.Object.ActiveSelf, 120));
        Assert.Equal(0f, Overlay.Color.A);
        Assert.Null(Reader.currentScnScript);
        Assert.True(play.TryRunToPlay(), "the HUD was not given back after the narration");
    }

    [Fact]
    public void Holding_the_secondary_press_reads_on_one_line_each_time_a_line_has_ended()
    {
        StartTheWindow();
        // The button goes down while the first line is typing and stays down over both lines, so
        // the test sees whether holding it skips letters or pauses.
        Host.PressSecondary(true);
        int f1 = FramesToLineEnd();
        // Although the button has been held all along, the line is still the first one when it
        // ends; the move to the next comes a frame later.
        Assert.Equal(0, Reader.dialogueCount);
        play.Frames(1);
        Assert.Equal(1, Reader.dialogueCount);
        int f2 = FramesToLineEnd();
        Assert.True(f1 > 30 && f2 > 30);                                         // each line typed and paused first
        // Released so that the held button does not outlast the test.
        Host.PressSecondary(false);
    }

    [Fact]
    public void The_black_text_note_never_dims_the_room_and_shows_its_page()
    {
        play.Face(3);
        // The overlay is switched off first, so if it is found on later, the note must have done
        // it.
        Overlay.Enabled = false;
        play.Tap("Child's Note");
        Assert.True(play.FramesUntil(() => Reader.typeMonologue, 120));
        Assert.Equal((0f, 0f, 0f), (Reader.monologueText.Color.R, Reader.monologueText.Color.G, Reader.monologueText.Color.B));
        Assert.True(Reader.image.Object.ActiveSelf);
        Assert.Same(Scn("ChildsNote").clueSprite, Reader.image.Sprite);
        // Checks the overlay in every frame of both lines, since a brief dimming would be missed
        // by a look at the end alone.
        for (int line = 0; line < 2; line++)
        {
            for (int i = 0; i < 200 && !Reader.canTapNow; i++)
            {
                play.Frames(1);
                Assert.False(Overlay.Enabled);
            }
            PressOneFrame();
        }
        Assert.True(Reader.monologueComplete);
        // Further frames after the last press would reveal a late dimming, and give the page time
        // to go.
        play.Frames(20);
        Assert.False(Overlay.Enabled);
        Assert.False(Reader.image.Object.ActiveSelf);
    }

    [Fact]
    public void A_narration_linked_to_another_narration_reads_that_one_on()
    {
        var window = Scn("TappingAtTheWindow");
        var note = Scn("ChildsNote");
        // Cut to one line so that a single press reaches the end, where the link is followed.
        window.scenarioDialogue = new[] { "One line." };
        window.linkedScenario = note;
        Reader.StartReadMonologue(window);
        FramesToLineEnd();
        PressOneFrame();

        Assert.Same(note, Reader.currentScnScript);
        // Between the two narrations the reader must not report itself complete, nor the HUD
        // unlock; the player would get control for a moment.
        Assert.False(Reader.monologueComplete);
        Assert.True(Hud.disableInterface);
        FramesToLineEnd();
        Assert.Equal("Don't open the door for anyone.", Shown);
    }

    [Fact]
    public void Plain_lines_after_a_black_text_narration_read_white_with_no_scenario_behind_them()
    {
        var note = Scn("ChildsNote");
        Reader.StartReadMonologue(note);
        // Starts at once over the note, with no frame between them. The scenario, the black colour
        // and the page of the first must be cleared by the start itself, not by an ending that
        // never ran.
        Reader.StartReadMonologue(new List<string> { "A plain line." });

        Assert.Null(Reader.currentScnScript);
        Assert.Equal((1f, 1f, 1f), (Reader.monologueText.Color.R, Reader.monologueText.Color.G, Reader.monologueText.Color.B));
        Assert.False(Reader.image.Object.ActiveSelf);
        Assert.True(play.FramesUntil(() => Overlay.Color.A == 0.8f, 60));
    }

    /// <summary>
    /// The last press applies the objective, reveals the clue object and calls the linked scenario,
    /// all before the next frame. Unlike a linked narration, a full scenario goes to the scenario
    /// player, which begins it only some frames later.
    /// </summary>
    [Fact]
    public void A_narration_ends_with_its_objective_its_clue_and_its_linked_scenario()
    {
        var window = Scn("TappingAtTheWindow");
        var clock = Scn("StoppedClock");
        window.scenarioDialogue = new[] { "One line." };
        window.mindDialogue = new[] { "Look out of the window." };
        window.revealPuzzles = new[] { FindObject("Chest Scratches") };
        window.linkedScenario = clock;
        Reader.StartReadMonologue(window);
        FramesToLineEnd();
        PressOneFrame();

        Assert.Equal(new List<string> { "Look out of the window." }, ScenarioManager.mindDialogue);
        Assert.True(FindObject("Chest Scratches").ActiveSelf);
        Assert.Same(clock, ScenarioManager.instance.calledScenario);           // the full scenario is on its way
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun, 400));
    }

    [Fact]
    public void The_forced_start_narration_is_claimed_once_and_begins_at_the_readers_next_frame()
    {
        Reader.forceScnScript = Scn("ChildsNote");
        MonologueManager.autoStartStatic = true;

        // The first check takes the forced start, and asking the reader afterwards gives false, so
        // the narration cannot be claimed twice. The startScn flag stays up until the reader's
        // next frame picks it up.
        Assert.True(ScenarioManager.instance.CheckScnBegin());
        Assert.False(MonologueManager.CheckScnBegun());
        Assert.True(MonologueManager.startScn);
        play.Frames(1);

        Assert.False(MonologueManager.startScn);
        Assert.Same(Scn("ChildsNote"), Reader.currentScnScript);
        Assert.False(Hud.gameManager.blank.Enabled);                           // the play controller's cover is taken off
    }

    [Fact]
    public void A_line_waits_while_a_dialogue_box_conversation_runs()
    {
        // The flag is set by hand in place of a real conversation. The narration is started
        // meanwhile and must be kept waiting, not dropped: typing begins within two frames of the
        // flag going down.
        DialogueManager.inDialogue = true;
        Reader.StartReadMonologue(new List<string> { "Wait for it." });
        play.Frames(10);
        Assert.False(Reader.typeMonologue);
        DialogueManager.inDialogue = false;
        play.Frames(2);
        Assert.True(Reader.typeMonologue);
    }

    [Fact]
    public void The_portrait_shows_only_while_a_dialogue_runs_where_the_scene_forces_it()
    {
        // The object that is shown and hidden is two levels above the portrait box, so that is the
        // one to watch.
        var holder = Hud.zizuBox.Object.Parent!.Parent!;
        FindObject("StorySamples").Add<ForceHideZizuBox>();
        play.Frames(2);
        Assert.False(holder.ActiveSelf);
        // The flag is raised and lowered to check both directions; in each case the portrait has
        // to follow within one frame.
        DialogueManager.inDialogue = true;
        play.Frames(1);
        Assert.True(holder.ActiveSelf);
        DialogueManager.inDialogue = false;
        play.Frames(1);
        Assert.False(holder.ActiveSelf);
    }
}
