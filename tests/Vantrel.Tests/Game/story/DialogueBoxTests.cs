/*
 * Plays short scenarios and item remarks through the two dialogue boxes and checks, frame by
 * frame, when letters appear, when a line ends and what the end of a scenario does. InPlay builds
 * a scenario that speaks over the running game, Open starts it through the HUD and steps until its
 * first line is typing, and Tap moves it on. Scenarios for the other box go through StartScenario
 * and are given a mask and a border as well. Flags such as inDialogue and nextMessage are static
 * on DialogueManager, so the boxes share them. Frame counts rest on 60 frames a second.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Platform;
using Vantrel.Tests.Play;
using Xunit;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The two dialogue boxes of the sample room: the typewriter's frame counts and its hold, the early
/// end of an act with nothing to say, the in-play scenario's chain and end effects, the end cut
/// short and the held fast-forward of the scenario box.
/// </summary>
public class DialogueBoxTests : PlayTest
{
    private static Interface Hud => Interface.instance;
    private static DialogueManager Box => Hud.dialogueManagerScript;
    private static ScenarioManager Player => ScenarioManager.instance;

    /// <summary>
    /// The box holds the whole line from the first letter on, with the part not yet typed wrapped
    /// in a hiding tag; what stands before the tag is what the player sees. A finished line has no
    /// tag, so the split returns it whole.
    /// </summary>
    private static string Visible(Text t) => t.Value.Split(DialogueManager.hiddenTag)[0];

    private static SceneObject Plain(string name, bool active = false)
    {
        var o = SceneObject.Create(name, new Transform());
        o.SetActive(active);
        return o;
    }

    private static ScenarioScript InPlay(string name, params string[] lines)
    {
        var o = SceneObject.Create(name, new RectTransform(), Player.Object);
        // Switched off before the script is added, so the scenario does not come alive with its
        // fields still unset.
        o.SetActive(false);
        var s = o.Add<ScenarioScript>();
        s.inGameMonologue = true;
        s.scenarioDialogue = lines;
        // Both language slots hold the same lines, so the expected text does not depend on which
        // slot the box reads.
        s.scenarioDialogueC = lines;
        s.characters = new CharacterExpression[1];
        s.expressionOnDialogue = lines.Select(_ => new DialogueCharacterSettings()).ToArray();
        return s;
    }

    // an in-play exchange opened as the HUD's openers open one; its first line starts at the queue's next tick
    private void Open(ScenarioScript s)
    {
        Interface.selectedObject = null;
        Hud.StartInGameScnScript(s, null);
        Step(2);                                                  // the opener's read, then the box's first read
        Assert.True(DialogueManager.inDialogue);
        Assert.True(Box.typing);
    }

    private void Tap()
    {
        play.Press(new Vector2(960, 600));
        // The press has to be down during a frame for the box to notice it; no frame is run after
        // the release.
        Step(1);
        play.Release();
    }

    [Fact]
    public void A_first_line_types_at_three_hundredths_a_letter_a_later_one_a_letter_a_frame()
    {
        var s = InPlay("Typed", "abcdefghij", new string('x', 40));
        Open(s);
        Assert.Equal("a", Visible(Box.textComp));
        Step(2);
        Assert.Equal("ab", Visible(Box.textComp));               // 0.03 s is two frames at 60 a second
        // Each letter after the first takes two frames, so the nine that follow the a need 18:
        // after 2 and 15 frames the last is still missing, and one more completes the line.
        Step(15);
        Assert.True(Box.typing);
        Step(1);
        Assert.False(Box.typing);
        Assert.Equal("abcdefghij", Box.textComp.Value);
        // The line ends one frame after its last letter; the count, the next-line flag and the tap
        // marker are checked only then.
        Step(1);
        Assert.True(DialogueManager.nextMessage);
        Assert.Equal(1, s.dialogueCount);                         // the line-end handshake
        Assert.True(s.canProceed);
        Assert.True(Box.waitForClick.ActiveSelf);

        Tap();                                                    // the later line: one letter a frame
        Assert.Equal(1, Visible(Box.textComp).Length);
        Step(38);
        Assert.True(Box.typing);
        Assert.Equal(39, Visible(Box.textComp).Length);
        Step(1);
        Assert.Equal(new string('x', 40), Box.textComp.Value);   // whole after 39 frames
    }

    [Fact]
    public void A_tap_after_the_first_letter_shows_the_rest_that_frame_and_ends_the_line_a_frame_later()
    {
        // Forty letters would need 78 frames after the first at the opening line's pace, so a full
        // line one step after the tap can only be the tap's work.
        var line = "0123456789012345678901234567890123456789";
        Open(InPlay("Tapped", line, "next"));
        Tap();                                                    // read after the routine's step of this frame
        Assert.Equal("0", Visible(Box.textComp));
        Step(1);
        Assert.Equal(line, Box.textComp.Value);                   // the other 39 at the routine's next step
        Assert.False(DialogueManager.nextMessage);
        Step(1);
        Assert.True(DialogueManager.nextMessage);
        Assert.Equal(1, Box.clickCount);
    }

    [Fact]
    public void A_line_whose_text_is_changed_mid_line_types_on_from_the_new_text_and_an_emptied_one_starts_again()
    {
        var s = InPlay("Changed", "abcdefghij", "next");
        Open(s);
        Assert.True(play.FramesUntil(() => Visible(Box.textComp).Length == 3, 30));
        Box.textComp.Value = "ZYXWVUTSRQPONM";                   // replaced from outside: the letters go on from it
        // The box keeps the number of letters already shown, 3, and takes the text from the
        // component itself: the fourth letter is the new text's W, not the old line's d.
        Assert.True(play.FramesUntil(() => Visible(Box.textComp).Length == 4, 30));
        Assert.Equal("ZYXW", Visible(Box.textComp));
        Assert.EndsWith("VUTSRQPONM" + DialogueManager.hiddenTagEnd, Box.textComp.Value);

        Box.textComp.Value = "";                                  // emptied: the line is typed again from its start
        // With nothing left in the component, the box goes back to the scenario's own line and its
        // first letter.
        Assert.True(play.FramesUntil(() => Box.textComp.Value.StartsWith("a" + DialogueManager.hiddenTag), 30));
        Assert.True(play.FramesUntil(() => !Box.typing, 60));
        Assert.Equal("abcdefghij", Box.textComp.Value);
        Assert.True(play.FramesUntil(() => DialogueManager.nextMessage, 10));
        Assert.Equal(1, Box.clickCount);                          // the one line, ended once
    }

    [Fact]
    public void An_empty_line_shows_a_space()
    {
        Open(InPlay("Empty", ""));
        Step(3);
        Assert.Equal(" ", Box.textComp.Value);
        Assert.True(DialogueManager.textDisplayComplete);
    }

    [Fact]
    public void The_scenario_box_holds_a_typed_line_while_the_scenarios_animation_plays()
    {
        var o = SceneObject.Create("Held", new RectTransform(), Player.Object);
        o.SetActive(false);
        var s = o.Add<ScenarioScript>();
        s.scenarioDialogue = new[] { "ab", "cd" };
        s.scenarioDialogueC = s.scenarioDialogue;
        s.characters = new CharacterExpression[1];
        s.expressionOnDialogue = new[] { new DialogueCharacterSettings(), new DialogueCharacterSettings() };
        s.contentMask = new RectTransform();
        SceneObject.Create("HeldMask", s.contentMask, o);
        s.border = new RectTransform();
        SceneObject.Create("HeldBorder", s.border, o);
        s.anim = o.Add<Animator>();                               // an animation that has not played through
        Player.StartScenario(s);
        s.animIsPlaying = true;
        Assert.True(play.FramesUntil(() => Player.scenarioDialogue.textComp.Value == "ab", 600));
        // Far longer than the single frame a typed line needs to end, so only the animation flag
        // can be holding it.
        Step(30);
        Assert.False(DialogueManager.nextMessage);                 // held: no tap marker, no next line
        Assert.False(Player.scenarioDialogue.waitForClick.ActiveSelf);
        Assert.Equal(0, Player.scenarioDialogue.clickCount);
        s.animIsPlaying = false;
        Step(1);
        Assert.True(DialogueManager.nextMessage);
        Assert.Equal(1, s.dialogueCount);
        Assert.True(s.canProceed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_act_with_nothing_to_say_ends_at_enable_unless_forced(bool force)
    {
        var act = SceneObject.Find("Box")!.Get<ActivateItems>()!;
        act.monologue.Clear();
        act.monologueC.Clear();
        act.isItemToTake = false;
        Interface.selectedObject = act;
        DialogueManager.dialogueStat = DialogueManager.DialoguePresets.None;
        DialogueManager.forceDialogue = force;
        Hud.Dialogue(DialogueManager.DialoguePresets.None);
        // Checked without a step: the box decides while the Dialogue call is still running and
        // stays on only when forced. The force flag is used up in both cases, so it cannot carry
        // over to the next act.
        Assert.Equal(force, Box.Enabled);
        Assert.False(DialogueManager.forceDialogue);
        if (!force) Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void An_act_in_the_dark_completes_at_its_first_read()
    {
        var act = SceneObject.Find("Cupboard")!.Get<ActivateItems>()!;
        act.isLit = false;
        Hud.lightActive = false;
        Interface.selectedObject = act;
        Hud.Dialogue(DialogueManager.DialoguePresets.None);
        // Unlike an act with nothing to say, this one does open the box; the darkness takes effect
        // only when the box reads the act, within the two frames that follow.
        Assert.True(Box.Enabled);
        Step(2);
        Assert.False(DialogueManager.inDialogue);
        Assert.False(Box.Enabled);
        Assert.Empty(DialogueManager.displayText);
    }

    [Fact]
    public void Ending_mid_line_applies_the_in_play_scenarios_end_in_that_step()
    {
        var found = Plain("EndFind");
        var s = InPlay("CutShort", "a long line that is still typing when it is cut", "more");
        s.revealPuzzles = new[] { found };
        s.keepClue = true;
        Open(s);
        // No step is run between this call and the checks, so the reveal must have been made
        // inside EndDialogue and not by a later frame.
        Box.EndDialogue();
        Assert.True(found.ActiveSelf);                            // its clue revealed in the same step
        Assert.False(DialogueManager.inDialogue);
        Assert.Null(Box.hasScenarioInGame);
        Assert.False(Box.Enabled);
        Step(1);
        // A script converts to false once it is destroyed, though the variable still refers to it.
        Assert.False(s);                                          // removed at the frame's end

        Box.EndDialogue();                                        // none running: only the typing stops
        Assert.False(DialogueManager.inDialogue);
    }

    [Fact]
    public void A_chained_in_play_scenario_skips_the_first_ones_end_and_keeps_the_remark_place()
    {
        var frame = new RectTransform();
        SceneObject.Create("BoxFrame", frame, Hud.Object);
        Box.dialogueBox = frame;
        // The frame starts at zero, which makes both moves exact: at 700, 900 while the chain
        // runs, and back at zero when its last scenario ends.
        Box.dialogueBoxAdjust = new Vector2(700, 900);
        var first = InPlay("ChainOne", "one");
        var second = InPlay("ChainTwo", "two");
        var fa = Plain("ChainOneFind");
        var fb = Plain("ChainTwoFind");
        first.revealPuzzles = new[] { fa };
        second.revealPuzzles = new[] { fb };
        first.linkedScenario = second;

        Open(first);
        // Three letters and the line's end fit well within ten frames, so the tap finds a finished
        // line and moves on instead of completing it.
        Step(10);
        Tap();                                                    // the last line ends: the chain takes over
        Assert.Same(second, Box.hasScenarioInGame);
        Assert.False(fa.ActiveSelf);                              // none of the first one's end effects
        Assert.Equal(new Vector2(700, 900), frame.AnchoredPosition);
        Step(1);
        Assert.True(DialogueManager.inDialogue);
        Step(10);
        Assert.Equal("two", Box.textComp.Value);
        Tap();
        Assert.True(fb.ActiveSelf);
        Step(1);
        Assert.True(first);                                       // the first one stays in the scene
        Assert.False(second);
        Assert.Equal(Vector2.Zero, frame.AnchoredPosition);
    }

    [Fact]
    public void The_tall_screen_offset_moves_the_box_once_from_its_resting_place()
    {
        var parent = (RectTransform)Box.Object.Parent!.Transform;
        // Read before the offset is set, as the measure for each round. An offset added to the
        // previous position instead of this one would reach 120, 75 by the third remark.
        var rest = parent.AnchoredPosition;
        Box.hdPlusReadjust = new Vector2(40, 25);
        for (int i = 0; i < 3; i++)
        {
            Open(InPlay("Remark" + i, "hm"));
            Assert.Equal(rest + new Vector2(40, 25), parent.AnchoredPosition);
            // Two frames type the second letter and one more ends the line, so after four the tap
            // meets a finished line.
            Step(4);
            Tap();
            Step(2);
            Assert.False(DialogueManager.inDialogue);
        }
    }

    [Theory]
    [InlineData("newest chapter", false, "right button")]
    [InlineData("finished chapter", true, "right button")]
    [InlineData("reset scenario", true, "right button")]
    [InlineData("finished chapter", true, "skip button")]   // the skip button, held, is the screen's fast-forward
    [InlineData("reset scenario", true, "skip button")]
    public void The_right_button_fast_forwards_only_a_finished_chapter_or_a_reset_scenario_up_to_the_first_test(string kind, bool runs, string input)
    {
        var o = SceneObject.Create("Skipped", new RectTransform(), Player.Object);
        o.SetActive(false);
        var s = o.Add<ScenarioScript>();
        s.scenarioDialogue = new[] { "line zero of four", "line one of four", "a tap test", "line three" };
        s.scenarioDialogueC = s.scenarioDialogue;
        s.characters = new CharacterExpression[1];
        s.expressionOnDialogue = s.scenarioDialogue.Select(_ => new DialogueCharacterSettings()).ToArray();
        // The fast-forward has to stop at this third line, because it opens a test the player must
        // act on; the two plain lines before it are what can be skipped.
        s.expressionOnDialogue[2].setScnCondition = DialogueCharacterSettings.SetScnCondition.TapNow;
        s.contentMask = new RectTransform();
        SceneObject.Create("SkippedMask", s.contentMask, o);
        s.border = new RectTransform();
        SceneObject.Create("SkippedBorder", s.border, o);
        MainUi.currentChapter = 1;
        // A chapter counts as finished when a later one is unlocked: 2 against the current 1. The
        // reset case keeps both at 1, so the reset flag alone must allow the skip.
        MainUi.unlockedChapters = kind == "finished chapter" ? 2 : 1;
        s.reset = kind == "reset scenario";
        Player.StartScenario(s);
        Assert.True(play.FramesUntil(() => Player.scenarioDialogue.typing, 600));

        if (input == "skip button")
        {
            Assert.True(Hud.skipBtn.Object.ActiveInHierarchy);
            play.Host.Press(PlayDriver.ScreenOf(Hud.skipBtn).X, PlayDriver.ScreenOf(Hud.skipBtn).Y);
            Step(120);
            play.Host.Release();
            Step(1);
        }
        else
        {
            play.Host.PressSecondary(true);
            Step(120);
            play.Host.PressSecondary(false);
        }
        var box = Player.scenarioDialogue;
        if (runs)
        {
            Assert.Equal(2, box.clickCount);                      // stopped before the line that starts a test
            // The flag outlasts the button: after the release the box still counts as skipping,
            // until the finger below ends it.
            Assert.True(box.skipping);
            // held on there, a finger down ends the fast-forward
            play.Host.PressSecondary(true);
            play.Press(new System.Numerics.Vector2(960, 1000));
            Step(1);
            Assert.False(box.skipping);
            play.Release();
            play.Host.PressSecondary(false);
        }
        else
        {
            Assert.Equal(1, box.clickCount);                      // only line 0, typed out by itself
            Assert.Equal(s.scenarioDialogue[0], box.textComp.Value);
            Assert.False(box.skipping);
        }
    }
}
