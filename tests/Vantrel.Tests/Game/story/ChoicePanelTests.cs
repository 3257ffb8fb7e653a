/*
 * Opens the choice panel on a hand-built scenario and taps its rows. OpenPanel loads the level,
 * builds the scenario, lets the caller change it, starts it and forces its end, which brings up
 * the panel. An accepted pick closes the panel, records the decision in MainUi.crucialChoiceMade
 * and makes the row's follow-up the called scenario, while a refusal leaves the panel open and
 * records nothing. Some picks close the panel only after an animation, so those tests step frames
 * until it is gone.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The choice panel in the sample room, opened at the end of a scenario's lines and answered by
/// tapping its rows: the countdown, refusals and what an accepted pick records.
/// </summary>
public class ChoicePanelTests : GameTest
{
    private static ScenarioManager Player => ScenarioManager.instance;
    private static Interface Hud => Interface.instance;
    private static ChoiceManager Panel => Hud.choiceManagerScript;

    /// <summary>
    /// Builds a one-line scenario on an inactive object, with one entry in each per-line array to
    /// match its single line. The same rows serve both languages. Called without rows, it gives a
    /// scenario with no choices, which is enough for a follow-up.
    /// </summary>
    private static ScenarioScript Scenario(string name, params string[] rows)
    {
        var o = SceneObject.Create(name, new RectTransform(), Player.Object);
        o.SetActive(false);
        var s = o.Add<ScenarioScript>();
        s.scenarioDialogue = new[] { name + " line" };
        s.scenarioDialogueC = new[] { name + " 句" };
        s.characters = new CharacterExpression[1];
        s.expressionOnDialogue = new[] { new DialogueCharacterSettings() };
        s.choice = rows.ToList();
        s.choiceC = rows.ToList();
        return s;
    }

    /// <summary>A scenario with three rows (plain, two good karma levels, an earlier answer) whose lines have run out.</summary>
    private ScenarioScript OpenPanel(float timeGiven = 0, int goodLevel = 0, Action<ScenarioScript> more = null)
    {
        Load("Level01");
        play.RunToPlay();
        var s = Scenario("Neighbour", "Open the door", "Tell her the truth", "Ask about the noise");
        // Lists are matched by index: row i leads to choiceScenario[i] and is guarded by
        // specialChoice[i], so all three need the same order.
        for (int i = 0; i < 3; i++) s.choiceScenario.Add(Scenario("After" + i));
        s.specialChoice = new List<Choice>
        {
            new(),
            new() { requiredInfluence = 2 },
            new() { choices = new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.B } },
        };
        s.timeGiven = timeGiven;
        // A pick is recorded as an answer to this question, with the letter given by the row: row
        // 0 is A and row 1 is B.
        s.scnCrucialChoice = CrucialChoice.Crucial.BlockDoor;
        s.crucialChoiceOrResult = ScenarioScript.ScnCrucialChoice.CrucialChoice;
        MainUi.goodInfluenceLevel = goodLevel;
        // Runs before the start, so what the caller adds is in place when the panel is filled. A
        // change made after OpenPanel returns only counts for values read later, such as
        // defaultChoice.
        more?.Invoke(s);
        Player.StartScenario(s);
        for (int i = 0; i < 600 && Player.fadeIn; i++) Step(1);
        // Once the fade-in is over, the end is set by hand instead of tapping through the line,
        // and ScenarioCheckEnd then opens the panel.
        ScenarioManager.scenarioEnd = true;
        Player.ScenarioCheckEnd();
        Assert.True(Panel.Object.ActiveInHierarchy);
        Step(1);                                                            // drawn once: the player sees the rows
        return s;
    }

    private void TapRow(int i) => play.Tap(Panel.choiceContainerBtn[i]);

    private static float BarWidth => Panel.countDownImage.RectTransform.SizeDelta.X;

    [Fact]
    public void From_half_a_second_the_bar_loses_20_a_frame_and_the_default_row_is_taken_the_frame_after_it_empties()
    {
        var s = OpenPanel(timeGiven: 5);
        s.defaultChoice = 0;
        // The full width is kept by the panel; the last assertion checks that the bar is put back
        // to it after the pick.
        float full = Panel.defaultCountDownImageX.X;
        Assert.True(full > 0);
        var widths = new List<float>();
        for (int i = 0; i < 600 && BarWidth > 0; i++) { Step(1); widths.Add(BarWidth); }

        // OpenPanel has already stepped one frame, so index 0 is the second frame since the
        // opening and the 30th frame, at half a second, has index 28.
        int firstShrink = widths.FindIndex(w => w < full);
        Assert.InRange(firstShrink, 28, 31);                               // 0.5 s at 60 frames a second
        for (int i = firstShrink + 1; i < widths.Count; i++) Assert.Equal(20f, widths[i - 1] - widths[i], 3);
        // the full bar lasts the five seconds given, at 60 frames a second
        Assert.InRange(widths.Count - firstShrink, 299, 301);
        // The bar is empty by now, but the default row is taken only on the next frame.
        Assert.False(Panel.missedChoice);
        Step(1);
        Assert.True(Panel.missedChoice);
        Assert.True(Panel.choiceContainerBtn[0].IsOn);
        play.FramesUntil(() => !Panel.Object.ActiveInHierarchy, 60);
        Assert.False(Panel.Object.ActiveInHierarchy);
        Assert.True(CrucialChoice.CheckMainCrucialChoice(new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor, playerChoice = CrucialChoice.Choices.A }));
        Assert.Same(s.choiceScenario[0], Player.calledScenario);
        Assert.Equal(full, BarWidth);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.EN, "More Karma is needed for this choice!")]
    [InlineData(LanguageSetting.Language.CN, "選擇需更多的【業力】！")]
    public void A_karma_row_below_its_level_is_refused_with_the_notice_and_spends_nothing(LanguageSetting.Language lang, string notice)
    {
        var s = OpenPanel(goodLevel: 1);
        // Switched after the panel was filled, so the notice has to choose its language at the
        // moment of the tap.
        LanguageSetting.languageInt = (int)lang;
        TapRow(1);
        Assert.Equal(notice, Hud.notifyPlayerScript.text.Value);
        Assert.True(Hud.notifyPlayerScript.Object.ActiveInHierarchy);
        // Level 1 is below the 2 that the row asks for, and a refused tap must leave it at 1.
        Assert.Equal(1, Hud.influenceInterface.goodInfluenceLevel);
        Assert.False(Panel.hasSpecialCondition);
        Assert.True(Panel.Object.ActiveInHierarchy);                       // still waiting for a pick
        Assert.Empty(MainUi.crucialChoiceMade);
        Assert.Empty(MainUi.recordedChoices);
        Assert.Same(s, Player.calledScenario);
    }

    [Fact]
    public void A_row_that_needs_an_earlier_answer_shakes_and_takes_nothing_a_karma_row_with_levels_is_taken()
    {
        var s = OpenPanel(goodLevel: 2);
        // Row 2 needs answer B to the phone question, which nobody has given here, so it is drawn
        // grey although the karma level is high enough for row 1.
        Assert.Equal(Panel.grey, Panel.choiceTitle[2].Color);
        TapRow(2);
        Assert.False(Hud.notifyPlayerScript.Object.ActiveInHierarchy);     // no notice, only the lock sound and a shake
        Assert.True(Panel.Object.ActiveInHierarchy);
        Assert.False(Panel.choiceContainerBtn[2].IsOn);

        TapRow(1);
        Assert.True(Panel.hasSpecialCondition);                            // karma spent, no countdown: the flourish
        play.FramesUntil(() => !Panel.Object.ActiveInHierarchy, 60);
        // Single also proves that the refused tap on row 2 recorded nothing.
        Assert.Equal(CrucialChoice.Choices.B, MainUi.crucialChoiceMade.Single().playerChoice);
        Assert.Same(s.choiceScenario[1], Player.calledScenario);
        Assert.False(Panel.hasSpecialCondition);
    }

    [Fact]
    public void A_pick_records_decision_time_and_key_and_its_marker_is_gone_at_the_next_opening()
    {
        var s = OpenPanel();
        // Marks a row that has not been picked before; a pick stores a key in recordedChoices, and
        // the next filling of the panel hides the marker for that row only.
        Assert.True(Panel.doneChoiceImg[0].Enabled);
        Assert.Equal(new Color(1, 0, 0, 1), Panel.doneChoiceImg[0].Color);
        TapRow(0);
        Assert.False(Panel.Object.ActiveInHierarchy);                      // no karma, no countdown: at once
        var rec = MainUi.crucialChoiceMade.Single();
        Assert.Equal((CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.A), (rec.crucialChoice, rec.playerChoice));
        Assert.Equal(ChoiceManager.Timestamp(Clock.Now), rec.dateTime);
        // The key joins the scenario's name and the row's text and ends in 0 for this first row,
        // so renaming either makes a row count as not yet picked.
        Assert.Equal(new[] { "NeighbourOpen the door0" }, MainUi.recordedChoices);
        Assert.True(s.choiceScenario[0].Object.ActiveSelf);

        // The pick made the follow-up the called scenario, so the first one is put back before its
        // rows are filled in again.
        Player.calledScenario = s;
        s.SetChoices();
        Assert.False(Panel.doneChoiceImg[0].Enabled);
        Assert.True(Panel.doneChoiceImg[1].Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_extra_row_is_refused_with_its_notice_until_its_earlier_answer_is_recorded(bool answered)
    {
        // Assigned inside the callback, because Scenario attaches its object to the scenario
        // manager, which is there only after OpenPanel has loaded the level.
        ScenarioScript after = null;
        var s = OpenPanel(more: scn =>
        {
            after = Scenario("AfterExtra");
            if (answered)
                Panel.crucialChoiceMade.Add(new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.A });
            scn.additionalChoice.Add(new AdditionalChoices
            {
                choice = "Call the number again", choiceC = "再打一次那個號碼", choiceScenario = after,
                resultOfChoiceSelection = CrucialChoice.Crucial.Phone, choiceMade = CrucialChoice.Choices.A,
            });
        });
        // Extra rows come after the scenario's own: those take indices 0 to 2, so this one is at
        // 3.
        Assert.Equal("Call the number again", Panel.choiceTitle[3].Value);
        TapRow(3);
        if (!answered)
        {
            Assert.True(Hud.notifyPlayerScript.Object.ActiveInHierarchy);
            Assert.Equal("Choice cannot be made.", Hud.notifyPlayerScript.text.Value);
            Assert.True(Panel.Object.ActiveInHierarchy);
            Assert.Same(s, Player.calledScenario);
            return;
        }
        play.FramesUntil(() => !Panel.Object.ActiveInHierarchy, 60);
        Assert.False(Panel.Object.ActiveInHierarchy);
        Assert.Same(after, Player.calledScenario);
    }

    [Fact]
    public void A_karma_row_taken_while_the_countdown_runs_skips_the_flourish()
    {
        var s = OpenPanel(timeGiven: 5, goodLevel: 2);
        Step(40);                                                          // the bar is shrinking
        Assert.True(Panel.countDownImage.Enabled);
        TapRow(1);
        // An animation object that does not exist counts as not played.
        Assert.False(Panel.chosenAnim && Panel.chosenAnim.Object.ActiveSelf, "the flourish played during the countdown");
        Assert.False(Panel.Object.ActiveInHierarchy);                      // taken at once
        Assert.Same(s.choiceScenario[1], Player.calledScenario);
        Assert.Equal(CrucialChoice.Choices.B, MainUi.crucialChoiceMade.Single().playerChoice);
    }

    [Fact]
    public void When_the_countdown_runs_out_under_an_open_refusal_the_default_row_waits_for_the_notice_to_close()
    {
        var s = OpenPanel(timeGiven: 5, goodLevel: 0);
        s.defaultChoice = 0;
        // Twenty frames are within the first half second, so the notice opens before the bar
        // starts to shrink.
        Step(20);
        TapRow(1);                                                         // refused: the notice opens
        var notice = Hud.notifyPlayerScript;
        Assert.True(notice.Object.ActiveInHierarchy);
        // The countdown goes on under the notice: about 30 frames of delay and 300 of shrinking
        // fit into the 400 allowed.
        Assert.True(play.FramesUntil(() => BarWidth <= 0, 400));
        // With no notice open the default row would be taken one frame after the bar empties;
        // thirty frames without a pick show that it is held back.
        Step(30);
        Assert.False(Panel.missedChoice);
        Assert.True(Panel.Object.ActiveInHierarchy);

        play.Tap(notice.continueUI);
        Assert.False(notice.Object.ActiveInHierarchy);
        play.FramesUntil(() => !Panel.Object.ActiveInHierarchy, 60);
        Assert.Equal(CrucialChoice.Choices.A, MainUi.crucialChoiceMade.Single().playerChoice);
    }
    [Fact]
    public void A_row_that_gives_up_a_story_item_shows_that_item_in_the_give_up_animation()
    {
        // The enum value is the index of the item in crucialItemInst, savedItemList and
        // missingItemList alike.
        int m = (int)ItemStat.MissionItem.Pendent;
        var pendant = Sprite.Placeholder("pendant", Color.White, 4, 4);
        Image picture = null;
        var s = OpenPanel(more: scn =>
        {
            var pm = PlayerManager.instance;
            var template = SceneObject.Create("PendentTemplate", new RectTransform(), Player.Object);
            template.Add<Image>().Sprite = pendant;
            while (pm.crucialItemInst.Count <= m) pm.crucialItemInst.Add(null);
            // The list was padded with nulls up to this index first, since assigning past its end
            // would throw.
            pm.crucialItemInst[m] = template.Add<ItemStat>();
            var fx = SceneObject.Create("GiveUpEffect", new RectTransform(), Hud.Object);
            Hud.destroyItemAnimator = fx.Add<Animator>();
            picture = SceneObject.Create("GiveUpPicture", new RectTransform(), fx).Add<Image>();
            // Starts with another sprite, so finding the pendant there later proves that the pick
            // changed the picture.
            picture.Sprite = Sprite.Placeholder("an earlier item", Color.White, 4, 4);
            // The item is marked as held before the panel opens; the pick must then mark it as
            // missing.
            MainUi.savedItemList[m] = true;
            scn.specialChoice[0] = new Choice { missionItem = ItemStat.MissionItem.Pendent };
        });
        Assert.Same(pendant, Panel.infDir[0].infIcons.GetImageSprite());   // the row shows the pendant
        TapRow(0);
        Assert.True(MainUi.missingItemList[m]);                            // given up
        Assert.Same(pendant, picture.Sprite);
        play.FramesUntil(() => !Panel.Object.ActiveInHierarchy, 60);
        Assert.Same(s.choiceScenario[0], Player.calledScenario);
    }
}
