/*
 * Exercises the notice component through its two HUD instances, Box for ordinary notices and Panel
 * for the leave question, and once on a bare object without a HUD. A test shows a request with
 * ShowText or ShowText2, answers with YesBtn, NoBtn, the back key or a tap, and checks what was
 * closed, reset or carried out. Static state such as mouse.haltTouch, influenceItem and
 * ActForAnim.approveActAnim takes part in the outcome, so the tests set and read it directly.
 * Whether an answer left the run is detected by arming a probe before the question and reading it
 * afterwards.
 */
using static Vantrel.Game.NotifyPlayer;

namespace Vantrel.Tests.Game.Texts;

public class NotifyPlayerTests : GameTest
{
    private NotifyPlayer Box => Interface.instance.notifyPlayerScript;
    private NotifyPlayer Panel => Interface.instance.leaveInterface;

    private void Boot(string scene)
    {
        Load(scene);
        Step(2);
        // Fails at once if the scene brought up no HUD, instead of with a null reference inside
        // Box or Panel.
        Assert.NotNull(Interface.instance);
    }

    private static Vector2 ContinuePos(NotifyPlayer n) => ((RectTransform)n.continueUI.Transform).AnchoredPosition;

    /// <summary>Shows that a Yes left the run: the leave answer puts the time scale back and hides the retry menu.</summary>
    private static void ArmLeaveProbe()
    {
        // Both values are the opposite of what a leave produces, so LeftTheRun is false until one
        // happens.
        GameTime.Scale = 0.5f;
        Interface.instance.retryMenu.Object.SetActive(true);
    }

    private static bool LeftTheRun => GameTime.Scale == 1f && !Interface.instance.retryMenu.Object.ActiveSelf;

    [Fact]
    public void A_yes_no_question_then_a_plain_message_switch_the_layout()
    {
        Boot("Level01");
        Box.ShowText2("Look into the Bagua Mirror?", (int)Source.BaguaMirror, true, false, (int)xWidth.Normal, null);
        Assert.True(Box.Showing);
        Assert.True(Box.yesNoUI.ActiveSelf);
        Assert.False(Box.continueUI.Interactable);
        // The continue button sits at -55 under a question and at -80 under a plain message, so
        // each layout has to set the position itself and not rely on the previous one.
        Assert.Equal(new Vector2(156, -55), ContinuePos(Box));
        Assert.Equal(("Yes", "No"), (Box.yesTxt.Value, Box.noTxt.Value));
        Assert.Equal(15, Box.dir);
        Assert.True(mouse.haltTouch);
        Assert.True(mouse.stopDetect);
        // the message rectangle follows the requested width
        var size = ((RectTransform)Box.text.Transform).SizeDelta;
        // The width is a multiplier on textBoxWidth: Normal gives 5150 here, while Small gives
        // 4254 in the replacement test below.
        Assert.Equal(Box.textBoxWidth * 5150 + Box.textBoxHeight, size);

        Box.ShowText("Saved.", false, 0);
        Assert.False(Box.yesNoUI.ActiveSelf);
        Assert.True(Box.continueUI.Interactable);
        Assert.True(Box.continueUI.Object.ActiveSelf);
        Assert.Equal(new Vector2(156, -80), ContinuePos(Box));
        Assert.Equal("Saved.", Box.text.Value);
        Assert.True(Box.bgImage.Enabled);
        // The second argument of ShowText switches the background image off; the call before it
        // passed false and kept it on.
        Box.ShowText("Moved.", true, 0);
        Assert.False(Box.bgImage.Enabled);
    }

    /// <summary>
    /// The fourth argument of ShowText2 picks the pair: true gives Retry and Cancel, false gives
    /// Yes and No. The English Yes and No are covered by the layout test above.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Retry", "Cancel")]
    [InlineData(false, false, "再試", "取消")]
    [InlineData(false, true, "是", "否")]
    public void The_button_labels_follow_trouble_and_the_language(bool english, bool yesNo, string yes, string no)
    {
        // the scene's text pass reloads the language from the preferences
        Preferences.SetInt(LanguageSetting.prefLanguageInt, english ? 0 : 1);
        Preferences.SetInt(LanguageSetting.prefLanguage, english ? 1 : 0);
        Boot("Level01");
        Assert.Equal(english, LanguageSetting.isEnglish);
        Box.ShowText2("?", (int)Source.Basic, true, !yesNo, (int)xWidth.Small, null);
        Assert.Equal((yes, no), (Box.yesTxt.Value, Box.noTxt.Value));
        Assert.Equal(english ? "Discard" : "從背包丟棄", discard1);
    }

    public static TheoryData<int, string, bool> Sources()
    {
        // value, scene, whether Yes leaves the run there
        var d = new TheoryData<int, string, bool>();
        // Values 0 to 20 give 21 rows for "Level01" and two more for "Quorvale", 23 in all. In
        // "Quorvale" a Yes to value 0 only closes the box, while value 10 leaves from either
        // scene.
        for (int v = 0; v <= 20; v++)
        {
            bool noAnswer = v is 0 or 10;           // Basic and the leave question: the leave rule
            d.Add(v, "Level01", noAnswer);
            if (v is 0 or 10) d.Add(v, "Quorvale", v == 10);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void Yes_closes_the_box_and_only_a_request_without_an_answer_of_its_own_leaves_the_run(int source, string scene, bool leaves)
    {
        Boot(scene);
        ArmLeaveProbe();
        // Switched on beforehand so that the last check can tell the ResetScene answer, which
        // hides it, from the rest.
        Interface.instance.remakeScnBtn.Object.SetActive(true);
        Box.ShowText2("?", source, true, false, (int)xWidth.Normal, null);
        Box.YesBtn();

        Assert.False(Box.Showing);
        Assert.Equal(leaves, LeftTheRun);
        if (!leaves) Assert.False(mouse.haltTouch); // a leave halts touch until the next scene starts
        Assert.False(mouse.stopDetect);
        Assert.Equal(0, Box.dir);
        // AddBattery is excepted, so nothing is pinned here about its source after a Yes.
        if (source != (int)Source.AddBattery) Assert.Equal(Source.Basic, Box.notifySource);
        // the remake question's Yes takes the remake button away
        Assert.Equal(source != (int)Source.ResetScene, Interface.instance.remakeScnBtn.Object.ActiveSelf);
    }

    [Fact]
    public void The_leave_question_answered_yes_leaves_in_a_chapter_and_in_the_hub()
    {
        // Each pass loads the scene again and arms the probe again, because the previous leave has
        // already tripped it. The scene name is passed to the assertion so that a failure says
        // which pass it was.
        foreach (var scene in new[] { "Level01", "Quorvale" })
        {
            Boot(scene);
            ArmLeaveProbe();
            Interface.instance.ActivateLeaveRealm(1);
            Assert.True(Panel.Showing);
            Assert.Equal("Return to Quorvale?", Panel.text.Value);
            Assert.Equal(Source.LeaveRealm, Panel.notifySource);
            Panel.YesBtn();
            Assert.True(LeftTheRun, scene);
            Assert.False(Panel.Showing);
        }
    }

    [Fact]
    public void No_on_the_leave_question_stays_and_forgets_the_pending_leave()
    {
        Boot("Level01");
        ArmLeaveProbe();
        Interface.instance.ActivateLeaveRealm(-2);
        Panel.NoBtn();
        Assert.False(Panel.Showing);
        Assert.False(LeftTheRun);
        // The pending value, -2 here, must return to 0, or the refused leave would still be on
        // record.
        Assert.Equal(0, Interface.instance.leaveStat);
        Assert.False(mouse.haltTouch);
    }

    [Fact]
    public void A_new_request_replaces_the_open_one_at_once()
    {
        Boot("Level01");
        Box.ShowText2("Sit down?", (int)Source.AskSit, true, false, (int)xWidth.Normal, null);
        // No answer is given in between: the second request has to overwrite the text, source,
        // dir, buttons and width of the first by itself.
        Box.ShowText2("The temple awaits your return.", (int)Source.Basic, false, false, (int)xWidth.Small, null);
        Assert.True(Box.Showing);
        Assert.Equal("The temple awaits your return.", Box.text.Value);
        Assert.Equal(Source.Basic, Box.notifySource);
        Assert.Equal(0, Box.dir);
        Assert.False(Box.yesNoUI.ActiveSelf);
        Assert.True(Box.continueUI.Interactable);
        Assert.Equal(Box.textBoxWidth * 4254 + Box.textBoxHeight, ((RectTransform)Box.text.Transform).SizeDelta);
    }

    [Fact]
    public void The_back_key_answers_an_open_box_with_no()
    {
        Boot("Level01");
        // This flag, not the source alone, is what the test arms for the way back to the title; it
        // is used up by the answer.
        Box.backToMainMenu = true;
        Box.ShowText2("The temple awaits your return.", (int)Source.MainMenu, false, false, (int)xWidth.Normal, null);
        Host.Back();
        // One frame is enough to close the box and clear the flag; the scene change gets four
        // more.
        Step(1);
        Assert.False(Box.Showing);
        Assert.False(Box.backToMainMenu);
        Step(4);
        Assert.Equal("MainMenu", Scenes.ActiveName);
    }

    [Fact]
    public void The_continue_button_answers_no_and_a_dead_player_keeps_touch_frozen()
    {
        Boot("Level01");
        GameManager.dead = true;
        Box.ShowText("You died.", false, 0);
        // A frame passes before the button's screen position is read, so that the tap lands where
        // the button has been laid out.
        Step(1);
        var p = PlayDriver.ScreenOf(Box.continueUI);
        Host.Tap(p.X, p.Y);
        Assert.False(Box.Showing);
        // An ordinary No releases touch, as the leave test above checks; with GameManager.dead set
        // it has to stay halted.
        Assert.True(mouse.haltTouch);
    }

    [Fact]
    public void Yes_on_a_karma_item_question_destroys_the_item_without_looking_at_the_source()
    {
        Boot("Level01");
        ArmLeaveProbe();
        var item = new SceneObject("CursedDoll").Add<SceneStats>();
        influenceItem = item;
        // LeaveRealm is passed on purpose: if Yes went by the source, the probe would trip. A set
        // influenceItem takes precedence.
        Panel.ShowText("Destroy Item?", false, (int)Source.LeaveRealm);
        Panel.YesBtn();
        Step(1);
        // The local still refers to the same object, so this relies on the overloaded == that
        // reports a destroyed component as null; Assert.Null would not do the same.
        Assert.True(item == null);
        Assert.False(Panel.Showing);
        Assert.False(LeftTheRun);
        Assert.True(influenceItem == null);
    }

    [Fact]
    public void No_on_a_karma_item_question_forgets_the_item_and_changes_nothing()
    {
        Boot("Level01");
        var item = new SceneObject("CursedDoll").Add<SceneStats>();
        influenceItem = item;
        // The item is forgotten but must survive, hence the frame stepped before checking that it
        // still exists.
        Panel.ShowText("Destroy Item?", false, (int)Source.Basic);
        Panel.NoBtn();
        Step(1);
        Assert.True(item != null);
        Assert.True(influenceItem == null);
    }

    [Fact]
    public void A_yes_no_panel_with_a_side_realm_starter_asks_casual_play_questions()
    {
        Boot("Quorvale");
        Panel.casualRealmScript = new SceneObject("Realm").Add<CasualRealm>();
        Panel.ShowText("Enter?", false, 0);
        // ShowText was given source 0, so both values come from the starter held in
        // casualRealmScript. On Panel even ShowText asks a question.
        Assert.Equal((3, Source.CasualPlay), (Panel.dir, Panel.notifySource));
        Panel.NoBtn();
        Assert.True(Panel.casualRealmScript == null);
    }

    [Fact]
    public void A_yes_no_panel_holding_a_projector_asks_projector_questions_before_casual_play_ones()
    {
        Boot("Quorvale");
        // Both scripts are set so that the order of the checks matters: the projector wins with
        // dir 2, where the starter alone gives 3.
        Panel.casualRealmScript = new SceneObject("Realm").Add<CasualRealm>();
        Panel.projectorScript = new SceneObject("Projector").Add<ProjectorScript>();
        Panel.ShowText("Play?", false, 0);
        Assert.Equal((2, Source.Projector), (Panel.dir, Panel.notifySource));
        Panel.NoBtn();
    }

    [Fact]
    public void A_no_to_a_notice_that_replaced_the_seat_question_still_stands_the_player_up()
    {
        Boot("Level01");
        var seat = new SceneObject("Seat").Add<ActiveAskSit>();
        // The seat is handed over directly and the notice shown is unrelated, so No must act on
        // sitScript whatever message is on screen.
        Box.sitScript = seat;
        Box.ShowText("Something else.", false, 0);
        Box.NoBtn();
        Assert.False(seat.Object.ActiveSelf);
        Assert.True(Box.sitScript == null);
    }

    /// <summary>
    /// The approval is static and outlives a single box. The false row has no actAnim, which shows
    /// that the reset does not depend on one being set.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_no_drops_a_haunting_approval_left_standing_so_the_next_haunting_asks_again(bool withAct)
    {
        Boot("Level01");
        if (withAct) Box.actAnim = new SceneObject("Mirror").Add<ActAnim2>();
        ActForAnim.approveActAnim = true;
        Box.ShowText("Something else.", false, 0);
        Box.NoBtn();
        Assert.False(ActForAnim.approveActAnim);
        Assert.True(Box.actAnim == null);
    }

    [Fact]
    public void A_notice_hides_the_investigate_indicator()
    {
        Boot("Level01");
        // The indicator is switched on and checked first, so its absence afterwards can only come
        // from the notice.
        Interface.instance.SetInvestBtn(1);
        Assert.True(Interface.instance.investIcon.Object.ActiveSelf);
        Box.ShowText("A note.", false, 0);
        Assert.False(Interface.instance.investIcon.Object.ActiveSelf);
        Box.NoBtn();
    }

    [Fact]
    public void Without_a_hud_the_box_still_shows_answers_and_hides()
    {
        Load("MainMenu");
        var o = new SceneObject("Notice");
        var box = o.Add<NotifyPlayer>();
        box.ShowText2("Connection to Google Service failed.", (int)Source.Basic, false, false, (int)xWidth.Normal, null);
        Assert.True(box.Showing);
        box.YesBtn(); // outside the hub with no HUD: the leave rule has nothing to leave through
        Assert.False(box.Showing);
        // Covers the other answer without a HUD: No with a return to the title pending must still
        // hide the box without throwing.
        box.backToMainMenu = true;
        box.ShowText("The temple awaits your return.", false, 0);
        box.NoBtn();
        Assert.False(box.Showing);
    }
}
