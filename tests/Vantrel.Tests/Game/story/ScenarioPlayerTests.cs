/*
 * Exercises the room's live ScenarioManager with scenarios assembled in code, asserting on its
 * public state and on the interface it changes. Most tests call Play first, because the helpers
 * hang their objects under the player that the loaded level supplies. A full run then goes through
 * Scenario, OpenAndFadeIn, LinesEnd and RunEnd: build the script, open it, declare its lines
 * finished, and step frames until the closing is over. Much of the state is static on
 * ScenarioManager, MainUi and GameManager, so values a case depends on are set after loading and
 * before the call that reads them.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The scenario player's rules on scenarios made for the case inside the sample room: what the end
/// of the lines leads to, the content mask, the letter box, the skip button, the objective lines,
/// disposal, the retraction's easing and the retry snapshot.
/// </summary>
public class ScenarioPlayerTests : GameTest
{
    /// <summary>
    /// Looked up again on each use, so it follows whichever player is published now. A test that
    /// destroys the player has to keep its own reference beforehand.
    /// </summary>
    private static ScenarioManager Player => ScenarioManager.instance;
    private static Interface Hud => Interface.instance;

    /// <summary>
    /// Loads the room and runs it until play begins. The auto-start test loads the level itself
    /// instead, since it needs to act while loading is still unfinished.
    /// </summary>
    private void Play()
    {
        Load("Level01");
        play.RunToPlay();
    }

    /// <summary>A scenario object under the scene's player, with a mask and a border of the given heights.</summary>
    private static ScenarioScript Scenario(string name, SceneObject parent = null, float mask = 0f, float border = 0f)
    {
        // Without a parent the object goes under the player, so a player must already exist when
        // this is called.
        var o = SceneObject.Create(name, new RectTransform(), parent ?? Player.Object);
        // Kept inactive until the player opens it. The cases with a linked scenario depend on
        // this: they prove the link was not followed by finding its object still inactive.
        o.SetActive(false);
        var s = o.Add<ScenarioScript>();
        // The per-line arrays all have length one, giving a single line with one text per language
        // and one expression entry. Adding a line means extending all of them together.
        s.scenarioDialogue = new[] { name + " line" };
        s.scenarioDialogueC = new[] { name + " 句" };
        s.characters = new CharacterExpression[1];
        s.expressionOnDialogue = new[] { new DialogueCharacterSettings() };
        s.contentMask = Rect(name + "Mask", o, mask);
        s.border = Rect(name + "Border", o, border);
        return s;
    }

    /// <summary>
    /// Only the height varies between cases; the fixed width of 1920 lets the mask cases check that
    /// opening leaves the width alone.
    /// </summary>
    private static RectTransform Rect(string name, SceneObject parent, float height)
    {
        var rt = new RectTransform();
        SceneObject.Create(name, rt, parent);
        rt.SizeDelta = new Vector2(1920, height);
        return rt;
    }

    // the box's conversation is over: what the box does at the end of its last line
    private static void LinesEnd()
    {
        // The flag has to be set before the check, because it stands for the box having finished
        // its last line. No text is typed or tapped, so a test reaches the end of the lines in one
        // call.
        ScenarioManager.scenarioEnd = true;
        Player.ScenarioCheckEnd();
    }

    private void OpenAndFadeIn(ScenarioScript s)
    {
        Player.StartScenario(s);
        // The limit of 600 frames turns a fade that never finishes into a failed assertion instead
        // of an endless loop. Later steps need the fade over so that only the closing moves the
        // mask and border.
        for (int i = 0; i < 600 && Player.fadeIn; i++) Step(1);
        Assert.False(Player.fadeIn);
    }

    /// <summary>
    /// Waits on three flags because the closing passes through stages: scnEnd while the mask and
    /// border retract, then fadeOut, with scenarioBegun covering the whole run. Nothing is asserted
    /// when the limit is reached, so callers must check the outcome themselves.
    /// </summary>
    private void RunEnd(int maxFrames = 900)
    {
        for (int i = 0; i < maxFrames && (Player.scnEnd || Player.fadeOut || ScenarioManager.scenarioBegun); i++) Step(1);
    }

    /// <summary>
    /// Each label must match a case in the switch exactly. There is no default branch, so a
    /// misspelt label would run Play and pass without checking anything.
    /// </summary>
    [Theory]
    [InlineData("choices and a link")]
    [InlineData("check during an animation")]
    [InlineData("mask height 1")]
    [InlineData("mask height 2")]
    [InlineData("mask landing at 0.03")]
    [InlineData("screen ratio 1.7")]
    [InlineData("screen ratio 1.71")]
    [InlineData("skip in a replayed chapter")]
    [InlineData("skip in the newest chapter")]
    [InlineData("skip for a reset scenario")]
    [InlineData("objective kept without lines")]
    [InlineData("objective removed")]
    [InlineData("objective cleared by a chapter end without lines")]
    [InlineData("kept script")]
    [InlineData("child disposal")]
    public void Edge_cases_of_the_player(string edge)
    {
        Play();
        switch (edge)
        {
            case "choices and a link":
            {
                var c = Scenario("C");
                var l = Scenario("L");
                // Both ways onward are set, so the case shows which one wins when the lines end.
                c.linkedScenario = l;
                c.choiceManagerScript = Hud.choiceManagerScript;
                OpenAndFadeIn(c);
                LinesEnd();
                // The choice wins: C stays the called scenario, L is not activated and the closing
                // does not start. The end flag is used up, while the scenario still counts as
                // begun and the remake button is locked.
                Assert.Same(c, Player.calledScenario);
                Assert.False(l.Object.ActiveSelf);
                Assert.Null(Player.temptScenario);
                Assert.False(Hud.remakeScnBtn.Interactable);
                Assert.True(ScenarioManager.scenarioBegun);
                Assert.False(ScenarioManager.scenarioEnd);
                Assert.False(Player.scnEnd);
                break;
            }
            case "check during an animation":
            {
                var c = Scenario("C", border: 300);
                c.linkedScenario = Scenario("L");
                OpenAndFadeIn(c);
                // Set only after the fade-in, so it is the end check alone that meets a playing
                // animation. The end is put off, not dropped: scenarioEnd stays true, and after
                // five frames the border still has its full 300 and the link is unopened.
                c.animIsPlaying = true;
                LinesEnd();
                Step(5);
                Assert.Same(c, Player.calledScenario);
                Assert.True(ScenarioManager.scenarioEnd);
                Assert.False(Player.scnEnd);
                Assert.False(c.linkedScenario.Object.ActiveSelf);
                Assert.Equal(300f, c.border.SizeDelta.Y);
                Assert.True(ScenarioManager.scenarioBegun);
                break;
            }
            case "mask height 1":
            case "mask height 2":
            {
                float h = edge.EndsWith('1') ? 1f : 2f;
                var c = Scenario("C", mask: h);
                Player.StartScenario(c);
                // A mask of height 1 counts as closed and is opened by 800, giving 801; a mask of
                // height 2 is already past the limit and stays at 2.
                Assert.Equal(h <= 1f ? 801f : 2f, c.contentMask.SizeDelta.Y);
                Assert.Equal(1920f, c.contentMask.SizeDelta.X);
                break;
            }
            case "mask landing at 0.03":
            {
                var c = Scenario("C");
                OpenAndFadeIn(c);
                // Placed almost shut by hand, so the very next retraction step lands it. This
                // isolates the landing from the many frames a tall mask would take.
                c.contentMask.SizeDelta = new Vector2(1920, 0.03f);
                LinesEnd();
                Assert.True(Player.scnEnd);
                Assert.Same(c, Player.calledScenario);
                // Landing and end effects take separate frames. The first step snaps the size to
                // zero, width included; the second releases the called scenario and starts the
                // fade-out.
                Step(1);
                Assert.Equal(Vector2.Zero, c.contentMask.SizeDelta);
                Step(1);
                Assert.Null(Player.calledScenario);   // the end effects ran
                Assert.True(Player.fadeOut);
                break;
            }
            case "screen ratio 1.7":
            case "screen ratio 1.71":
            {
                // Set before StartScenario, which is where the letter box is decided. The limit is
                // inclusive: 1.7 gets a letter box and 1.71 gets none. The label "1.71" does not
                // end with "1.7", so the two rows stay apart.
                Hud.screenRatio = edge.EndsWith("1.7") ? 1.7f : 1.71f;
                Player.StartScenario(Scenario("C"));
                if (Hud.screenRatio <= 1.7f)
                {
                    Assert.NotNull(Player.letterBoxCanvas);
                    Assert.True(Player.letterBoxCanvas.Object.ActiveSelf);
                    Assert.Same(Hud.letterBoxGO.Parent, Player.letterBoxCanvas.Object.Parent);
                    // The letter box must be the last child of the parent it shares with
                    // letterBoxGO, hence the child count minus one.
                    Assert.Equal(Hud.letterBoxGO.Parent.ChildCount - 1, Player.letterBoxCanvas.Object.SiblingIndex);
                }
                else Assert.Null(Player.letterBoxCanvas);
                break;
            }
            case "skip in a replayed chapter":
                // Chapter 1 with 2 unlocked means the chapter was passed before, so skipping is
                // offered. When both numbers are 2, as in the next case, the button stays hidden.
                MainUi.currentChapter = 1;
                MainUi.unlockedChapters = 2;
                Player.StartScenario(Scenario("C"));
                Assert.True(Hud.skipBtn.Object.ActiveSelf);
                break;
            case "skip in the newest chapter":
                MainUi.currentChapter = MainUi.unlockedChapters = 2;
                Player.StartScenario(Scenario("C"));
                Assert.False(Hud.skipBtn.Object.ActiveSelf);
                break;
            case "skip for a reset scenario":
            {
                MainUi.currentChapter = MainUi.unlockedChapters = 2;
                var c = Scenario("C");
                // In the newest chapter the button would be hidden, so the reset flag alone is
                // what makes it show. It must be set before the scenario starts.
                c.reset = true;
                Player.StartScenario(c);
                Assert.True(Hud.skipBtn.Object.ActiveSelf);
                break;
            }
            case "objective kept without lines":
            {
                var lines = new List<string> { "Find the key." };
                ScenarioManager.mindDialogue = lines;
                Player.objectiveInitiated = true;
                Player.SetMindDialogue(Scenario("C"));
                // A scenario without objective lines leaves the running objective alone, down to
                // the same list instance.
                Assert.Same(lines, ScenarioManager.mindDialogue);
                Assert.True(Player.objectiveInitiated);
                break;
            }
            case "objective removed":
            case "objective cleared by a chapter end without lines":
            {
                ScenarioManager.mindDialogue = new List<string> { "Find the key." };
                Player.objectiveInitiated = true;
                var c = Scenario("C");
                if (edge == "objective removed")
                {
                    // Lines of its own are given to show that removal takes precedence over them.
                    // The other label reaches the same result through endChapter with no lines at
                    // all.
                    c.mindDialogue = new[] { "ignored" };
                    c.removeMindDialogue = true;
                }
                else c.endChapter = true;
                Player.SetMindDialogue(c);
                Assert.Null(ScenarioManager.mindDialogue);
                Assert.False(Player.objectiveInitiated);
                break;
            }
            case "kept script":
            {
                var c = Scenario("C");
                c.keepScnScript = true;
                OpenAndFadeIn(c);
                LinesEnd();
                RunEnd();
                // The object's conversion to bool tells whether it still exists; the child
                // disposal case expects false from it after the closing. Here script and object
                // both outlive the scenario, although the player has let go of it.
                Assert.True(c);
                Assert.True(c.Object);
                Assert.Null(Player.calledScenario);
                break;
            }
            case "child disposal":
            {
                // An extra level between player and scenario. Disposing of a child scenario takes
                // its parent object too, and must stop there: the player one level higher has to
                // survive.
                var parent = SceneObject.Create("ParentScn", new RectTransform(), Player.Object);
                var c = Scenario("C", parent);
                c.childScenario = true;
                OpenAndFadeIn(c);
                LinesEnd();
                RunEnd();
                Assert.False(parent);
                Assert.False(c);
                Assert.True(Player.Object);
                break;
            }
        }
    }

    [Fact]
    public void Only_the_first_retraction_after_creation_eases_in()
    {
        Play();
        // A border of 2000 is tall enough to keep both measured steps well away from the end of
        // the retraction.
        var first = Scenario("First", border: 2000);
        OpenAndFadeIn(first);
        // the retraction takes its first step in the frame the lines end
        LinesEnd();
        float moved = 2000f - first.border.SizeDelta.Y;
        // Eased in, the first step moves the border by less than one unit but not by nothing.
        // After the second step the total is still at most one, and no smaller than before.
        Assert.InRange(moved, 0.0001f, 1f);
        Step(1);
        Assert.InRange(2000f - first.border.SizeDelta.Y, moved, 1f);
        RunEnd();
        // The easing clock has run to its full length and is not wound back, which is why the next
        // retraction starts at full speed.
        Assert.Equal(Player.lerpTime, Player.currentLerpTime);

        var second = Scenario("Second", border: 2000);
        OpenAndFadeIn(second);
        LinesEnd();
        // Full speed is 50 units a frame: 2000 becomes 1950, then 1900. At that rate the border
        // needs 40 frames, well inside the limit of RunEnd.
        Assert.Equal(1950f, second.border.SizeDelta.Y, 3);
        Step(1);
        Assert.Equal(1900f, second.border.SizeDelta.Y, 3);
        RunEnd();
        Assert.Equal(0f, second.border.SizeDelta.Y);
    }

    [Fact]
    public void A_restored_retry_snapshot_equals_the_records_taken_and_shares_none_of_their_objects()
    {
        Play();
        var taken = new[]
        {
            new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.B, dateTime = "2026-03-14" },
            new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Yu, playerChoice = CrucialChoice.Choices.A, dateTime = "2026-03-15" },
        };
        MainUi.crucialChoiceMade = taken;
        MainUi.savedItemList[(int)ItemStat.MissionItem.Bunny] = true;
        MainUi.missingItemList[(int)ItemStat.MissionItem.Phone] = true;
        MainUi.collectedItemList[(int)ItemStat.MissionItem.Origami] = true;
        // Copies of the expected values, needed because the live arrays are altered below. The
        // reference taken after them serves the opposite purpose: it shows that the restore
        // supplies a new array.
        var saved = (bool[])MainUi.savedItemList.Clone();
        var missing = (bool[])MainUi.missingItemList.Clone();
        var collected = (bool[])MainUi.collectedItemList.Clone();
        var savedArray = MainUi.savedItemList;

        // The argument chooses the direction: false takes the snapshot, true puts it back.
        Player.RecordChoiceAndItems(false);

        // the scenario changes its choices and items meanwhile
        taken[0].playerChoice = CrucialChoice.Choices.C;
        MainUi.crucialChoiceMade = new[] { taken[0] };
        MainUi.savedItemList[(int)ItemStat.MissionItem.Bunny] = false;
        MainUi.missingItemList[(int)ItemStat.MissionItem.Pendent] = true;
        MainUi.collectedItemList[(int)ItemStat.MissionItem.Origami] = false;

        Player.RecordChoiceAndItems(true);

        Assert.Equal(2, MainUi.crucialChoiceMade.Length);
        Assert.Equal(CrucialChoice.Crucial.Phone, MainUi.crucialChoiceMade[0].crucialChoice);
        Assert.Equal(CrucialChoice.Choices.B, MainUi.crucialChoiceMade[0].playerChoice);
        Assert.Equal("2026-03-14", MainUi.crucialChoiceMade[0].dateTime);
        Assert.Equal(CrucialChoice.Crucial.Yu, MainUi.crucialChoiceMade[1].crucialChoice);
        Assert.DoesNotContain(MainUi.crucialChoiceMade, r => taken.Contains(r));
        // The restored records must differ from the snapshot's own too, otherwise play after a
        // retry would edit the snapshot and spoil the next retry.
        Assert.DoesNotContain(MainUi.crucialChoiceMade, r => Player.tempChoices.Contains(r));
        Assert.Equal(saved, MainUi.savedItemList);
        Assert.Equal(missing, MainUi.missingItemList);
        Assert.Equal(collected, MainUi.collectedItemList);
        Assert.NotSame(savedArray, MainUi.savedItemList);

        // the choice panel's live list is rebuilt from the restored records, once
        Assert.Equal(MainUi.crucialChoiceMade, Hud.choiceManagerScript.crucialChoiceMade);

        // a second restore gives fresh copies again
        var first = MainUi.crucialChoiceMade[0];
        // The count stays at 2 after another restore, so the panel's list is replaced and not
        // appended to, which would give 4.
        Player.RecordChoiceAndItems(true);
        Assert.NotSame(first, MainUi.crucialChoiceMade[0]);
        Assert.Equal(2, Hud.choiceManagerScript.crucialChoiceMade.Count);
    }

    [Fact]
    public void Clearing_the_temporary_choices_retakes_only_the_choices()
    {
        Play();
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Yu } };
        MainUi.savedItemList[3] = true;
        Player.RecordChoiceAndItems(false);
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone } };
        MainUi.savedItemList[3] = false;

        // Despite the name, the temporary choices are not left empty: they are taken again from
        // the current ones. The item snapshot keeps its earlier value, so slot 3 is still true
        // there although the live flag is now false.
        Player.ClearTempChoices();

        Assert.Equal(CrucialChoice.Crucial.Phone, Assert.Single(Player.tempChoices).crucialChoice);
        Assert.NotSame(MainUi.crucialChoiceMade[0], Player.tempChoices[0]);
        Assert.True(Player.savedItems[3]);
    }

    [Fact]
    public void A_line_speaking_as_a_character_the_scenario_lacks_is_a_content_error_at_load()
    {
        UseFixtureContent();
        var e = Assert.Throws<ContentException>(() => Load("BadSpeaker"));
        // Selections count from zero, so with 2 characters only 0 and 1 are valid and 2 is the
        // first value outside. The message names the faulty line and must not mention the sound
        // one before it.
        Assert.Contains("expressionOnDialogue[1].characterSelection is 2, outside its 2 characters", e.Message);
        Assert.DoesNotContain("expressionOnDialogue[0]", e.Message);
    }

    [Theory]
    [InlineData(26, ReverbPreset.Psychotic)]
    [InlineData(3, ReverbPreset.Room)]
    [InlineData(12, ReverbPreset.CarpetedHallway)]
    [InlineData(0, ReverbPreset.Off)]
    [InlineData(27, ReverbPreset.User)]
    public void Reverb_presets_by_number_and_the_default(int preset, ReverbPreset expected)
    {
        Play();
        Hud.SetReverbType(preset, false);
        Assert.Equal(expected, Hud.audioReverb.Preset);
        // With the second argument true the number is ignored and the scene's preset returns,
        // StoneCorridor in this room.
        Hud.SetReverbType(preset, true);
        Assert.Equal(ReverbPreset.StoneCorridor, Hud.audioReverb.Preset);
        // 99 and 28 lie above 27, the highest number in the rows, and the preset is still
        // StoneCorridor after each.
        Hud.SetReverbType(99, false);
        Assert.Equal(ReverbPreset.StoneCorridor, Hud.audioReverb.Preset);
        Hud.SetReverbType(28, false);
        Assert.Equal(ReverbPreset.StoneCorridor, Hud.audioReverb.Preset);
    }

    [Fact]
    public void Reverb_reset_goes_back_to_the_scenes_own_preset()
    {
        Play();
        // Replaces the scene's remembered preset before anything else. The reset then has to read
        // this value, as Cave differs from both the room's usual preset and the one set in
        // between.
        Hud.orifilterType = (int)ReverbPreset.Cave;
        Hud.SetReverbType((int)ReverbPreset.Psychotic, false);
        Hud.SetReverbType((int)ReverbPreset.Psychotic, true);
        Assert.Equal(ReverbPreset.Cave, Hud.audioReverb.Preset);
    }

    [Fact]
    public void Karma_of_a_line_blesses_a_gain_and_curses_a_loss()
    {
        Play();
        var glow = Player.shockAnim;
        Player.InfluenceChange(0);
        Assert.False(glow.IsTriggerSet("bless") || glow.IsTriggerSet("curse"));
        Player.InfluenceChange(2);
        Assert.True(glow.IsTriggerSet("bless"));
        Assert.False(glow.IsTriggerSet("curse"));
        // Cleared by hand so that the last assertion tests the loss alone and not a trigger left
        // over from the gain.
        glow.ResetTrigger("bless");
        Player.InfluenceChange(-1);
        Assert.True(glow.IsTriggerSet("curse"));
        Assert.False(glow.IsTriggerSet("bless"));
    }

    [Fact]
    public void The_box_button_keeps_one_listener_that_reads_the_scenario_box()
    {
        Play();
        var button = Hud.scnDialogueBox;
        Assert.Same(button, Player.scnDialogueBox);
        // The click is wired by a single listener added in code, with no entry in the button's own
        // call list.
        Assert.Equal(1, button.OnClick.ListenerCount);
        Assert.Empty(button.Calls);
        Assert.Same(Hud.gameManager, Player.gameManagerScript);
    }

    [Fact]
    public void Without_a_published_player_one_with_the_defaults_is_made()
    {
        Play();
        var scenePlayer = Player;
        Assert.Same(scenePlayer, ScenarioManager.GetInstance());
        // The destruction is given one frame to finish; only then is the published instance
        // expected to be null.
        SceneObject.Destroy(scenePlayer.Object);
        Step(1);
        Assert.Null(ScenarioManager.instance);

        // With nothing published, GetInstance makes a player and publishes it. It has no scene
        // data, so the values below are the defaults of the class.
        var made = ScenarioManager.GetInstance();
        Assert.Same(made, ScenarioManager.instance);
        Assert.Equal(new Vector2(0, 800), made.maskHeight);
        Assert.Equal(1f, made.lerpTime);
        Assert.Equal(3, made.hiddenClues.Length);
        Assert.Equal(8, made.hiddenStoryStr.Count);
        Assert.Equal("Story Items to be obtained", made.hiddenStoryStr[0]);
        Assert.Equal(1, ScenarioManager.buyDangerFrequency);
    }

    [Fact]
    public void An_auto_started_scenario_opens_once_the_level_has_loaded()
    {
        Load("Level01");
        // Two frames leave the level part-way through loading, which the next assertion confirms.
        // RunToPlay would go past the moment under test.
        Step(2);
        Assert.False(GameManager.loadComplete);
        var c = Scenario("Auto");
        c.Object.SetActive(true);
        // Sets up by hand the state of a scenario already called but not yet opened, then starts
        // the wait. MainUi.loading is true as soon as the routine has begun.
        ScenarioManager.scenarioBegun = true;
        Player.calledScenario = c;
        c.StartRoutine(Player.WaitForScenarioScript());
        Assert.True(MainUi.loading);

        bool openedEarly = false;
        Assert.True(play.FramesUntil(() =>
        {
            // Evaluated on each poll and accumulated, so a fade that started before the load
            // completed is caught even if it ended again before the loop did.
            openedEarly |= Player.fadeIn && !GameManager.loadComplete;
            return GameManager.loadComplete;
        }, 1200));
        Assert.False(openedEarly);
        // Once the level is ready the scenario has three frames to start its fade, and the loading
        // flag must be down by then.
        Assert.True(play.FramesUntil(() => Player.fadeIn, 3));
        Assert.False(MainUi.loading);
        Assert.Same(c, Player.calledScenario);
        Assert.True(ScenarioManager.scenarioBegun);
        Assert.True(Player.scenarioContent.ActiveSelf);
        // the level's start sees the open scenario and leaves the screen to it
        Step(120);
        Assert.False(Hud.gameManager.fadeIn);
    }
}
