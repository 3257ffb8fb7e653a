/*
 * Drives the hint panel from the hint object to the solved drawer and checks the screen, the
 * drawer and the save file. EnterLevel sets the card count and loads the level, OpenPanel brings
 * up the panel, and UseAndSolve asks for the hint and answers yes. That order matters, because the
 * panel exists only after the hint object has been enabled. Timing is counted in steps of a
 * sixtieth of a second.
 */
namespace Vantrel.Tests.Game.Texts;

/// <summary>Hint cards on the sample chapter's locked drawer: opening the panel, solving, the count and the recorded names.</summary>
public class HintCardTests : GameTest
{

    /// <summary>
    /// The name under which the drawer is recorded in hintStrings once a card has been spent on it.
    /// </summary>
    private const string PuzzleName = "Level01Drawer";

    /// <summary>
    /// Reads the save file afresh on each call, so the checks cover what was written and not just
    /// what latestData holds in memory.
    /// </summary>
    private static PlayerData OnDisk() => SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _);

    /// <summary>
    /// Looked up on each use, as is Card, because loading the level again replaces the objects.
    /// </summary>
    private static ActivateItems Drawer => PlayDriver.Act("HintSampleDrawer");
    private HintParts Card => SceneObject.Find("HintSample")!.FindChild("HintSampleCard")!.Get<HintParts>()!;

    private void EnterLevel(int cards)
    {
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        // The count goes into the loaded save data before the level starts, so the panel opens
        // with it.
        SaveLoadManager.latestData.hintAmount = cards;
        Load("Level01");
        // the level deals its items at random first; play starts at the end of the first fade-in
        play.RunToPlay();
    }

    /// <summary>Enables the hint object as the puzzle's hint control does and waits for the panel.</summary>
    private HintInterface OpenPanel()
    {
        // Kept in a local, so the same card can still be checked after it has hidden itself.
        var card = Card;
        card.Object.SetActive(true);
        Step(60); // the panel copy waits half a second, then opens over 0.3 s
        var panel = card.hintInterfaceScript;
        Assert.NotNull(panel);
        Assert.True(panel.Object.ActiveInHierarchy);
        Assert.Same(panel, HintInterface.staticScript);
        Assert.Same(card, panel.hintpart);
        Assert.False(card.Object.ActiveSelf); // the hint object hides itself once the panel is open
        return panel;
    }

    private void UseAndSolve(HintInterface panel)
    {
        // GetHint only puts the question in the shared notice box; the puzzle is solved by the
        // yes. The wording depends on canSkip, which marks a puzzle already paid for.
        var box = Interface.instance.notifyPlayerScript;
        panel.GetHint();
        Assert.True(box.Showing);
        Assert.Equal(NotifyPlayer.Source.GiveHint, box.notifySource);
        Assert.Equal(panel.canSkip ? "*Free*\nSolve the puzzle instantly?" : "Solve the puzzle instantly?", box.text.Value);
        box.YesBtn();
        Step(30);
        Assert.False(panel.Object.ActiveSelf);
        Assert.Null(HintInterface.staticScript);
    }

    /// <summary>
    /// The first solve takes one card (3 - 1 = 2) and records the name. After a reload the drawer
    /// is locked again, but the recorded name makes the second solve free, so the count stays at 2
    /// with a single entry.
    /// </summary>
    [Fact]
    public void A_card_solves_the_drawer_records_its_name_and_is_not_charged_twice()
    {
        EnterLevel(cards: 3);
        Assert.True(Drawer.isLocked);
        var hud = Interface.instance;
        var panel = OpenPanel();
        Assert.True(hud.disableInterface);
        Assert.False(panel.canSkip);

        UseAndSolve(panel);
        Assert.False(Drawer.isLocked);
        Assert.Null(SceneObject.Find("HintSample")!.FindChild("HintSampleCard")!.Get<HintParts>()); // the part goes once solved
        Assert.False(hud.disableInterface);
        var disk = OnDisk();
        Assert.Equal(2, disk.hintAmount);
        Assert.Equal(1, disk.hintStrings.Count(s => s == PuzzleName));

        // the same puzzle next time (the level entered again) is free and adds no second entry
        Load("Level01");
        Step(5);
        Assert.True(Drawer.isLocked);
        panel = OpenPanel();
        Assert.True(panel.canSkip);
        UseAndSolve(panel);
        Assert.False(Drawer.isLocked);
        disk = OnDisk();
        Assert.Equal(2, disk.hintAmount);
        Assert.Equal(1, disk.hintStrings.Count(s => s == PuzzleName));
    }

    /// <summary>
    /// With no card left the solve still goes through, and the saved count stops at 0 and does not
    /// turn negative.
    /// </summary>
    [Fact]
    public void Without_cards_the_puzzle_is_still_solved_and_the_count_stays_at_zero()
    {
        EnterLevel(cards: 0);
        UseAndSolve(OpenPanel());
        Assert.False(Drawer.isLocked);
        Assert.Equal(0, OnDisk().hintAmount);
    }

    /// <summary>
    /// Answering no must leave no trace but the closed panel: the drawer stays locked, the 3 cards
    /// are kept, the hint part remains for another try and the HUD is released.
    /// </summary>
    [Fact]
    public void No_closes_the_panel_without_solving()
    {
        EnterLevel(cards: 3);
        var panel = OpenPanel();
        panel.GetHint();
        Interface.instance.notifyPlayerScript.NoBtn();
        Step(30);
        Assert.False(panel.Object.ActiveSelf);
        Assert.True(Drawer.isLocked);
        Assert.Equal(3, SaveLoadManager.latestData.hintAmount);
        Assert.NotNull(SceneObject.Find("HintSample")!.FindChild("HintSampleCard")!.Get<HintParts>());
        Assert.False(Interface.instance.disableInterface);
    }

    [Fact]
    public void A_use_tap_while_the_panel_is_still_opening_does_nothing()
    {
        EnterLevel(cards: 2);
        Card.Object.SetActive(true);
        Step(32); // the copy is up (after 0.5 s) but its 0.3 s opening has only begun
        var panel = Card.hintInterfaceScript;
        Assert.True(panel.Object.ActiveSelf);
        // The opening lasts about 18 steps and only some 2 have passed, so the animation is far
        // from its end. The same GetHint call is accepted once 30 more steps have let it finish.
        Assert.True(panel.anim.CurrentState.NormalizedTime < 0.95f);
        panel.GetHint();
        Assert.False(Interface.instance.notifyPlayerScript.Showing);
        Step(30);
        panel.GetHint();
        Assert.True(Interface.instance.notifyPlayerScript.Showing);
    }

    [Fact]
    public void A_full_name_record_leaves_the_puzzle_chargeable()
    {
        EnterLevel(cards: 5);
        var names = SaveLoadManager.latestData.hintStrings;
        // Fills each slot of the fixed-length record, so there is no room for this puzzle's name.
        // The card is still charged (5 - 1 = 4), but nothing marks the drawer as paid.
        for (int i = 0; i < names.Length; i++) names[i] = "other" + i;
        UseAndSolve(OpenPanel());
        Assert.Equal(4, OnDisk().hintAmount);
        Assert.DoesNotContain(PuzzleName, OnDisk().hintStrings);
    }

    /// <summary>
    /// A null tens digit means that its image is hidden: 5 shows a single digit, 12 shows "1" and
    /// "2". 99 and 100 show the same two nines and differ only in the plus sign.
    /// </summary>
    [Theory]
    [InlineData(0, null, "0", false)]
    [InlineData(5, null, "5", false)]
    [InlineData(12, "1", "2", false)]
    [InlineData(99, "9", "9", false)]
    [InlineData(100, "9", "9", true)]   // 100 and more read 99+
    [InlineData(4321, "9", "9", true)]
    public void The_count_shows_one_or_two_digits_and_99_plus(int cards, string tens, string units, bool plus)
    {
        EnterLevel(cards);
        var panel = OpenPanel();
        Assert.Equal(units, Path.GetFileName(panel.hintCountImg1.Sprite!.Name));
        Assert.Equal(tens != null, panel.hintCountImg10.Object.ActiveSelf);
        if (tens != null) Assert.Equal(tens, Path.GetFileName(panel.hintCountImg10.Sprite!.Name));
        Assert.Equal(plus, panel.hintCountImgPlus.Object.ActiveSelf);
        // A single digit moves to a position of its own, while two digits keep the units image
        // where it was.
        Assert.Equal(tens == null ? panel.singleDigitPos : panel.oriCountImgPos, panel.hintCountImg1.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void A_level_ending_puts_the_panel_away()
    {
        EnterLevel(cards: 1);
        var panel = OpenPanel();
        // The panel picks up this static flag in the next step and closes without solving
        // anything.
        GameManager.levelEnd = true;
        Step();
        Assert.True(panel.ended);
        Assert.False(panel.Object.ActiveSelf);
        Assert.True(Drawer.isLocked);
        // parked with the level's loose items: the copy goes with the level, not with the UI root
        Assert.Same(Interface.instance.Unparent().Object, panel.Object.Parent);
        Load("Level01");
        Step();
        // The panel reads as false once the level it was parked with has been unloaded.
        Assert.False(panel);
    }

    /// <summary>
    /// Closing the panel normally gives touch back, but not while the phone pad is up. The panel is
    /// closed twice, first with the pad shown and then with it hidden.
    /// </summary>
    [Fact]
    public void Touch_stays_frozen_after_closing_while_the_phone_pad_shows()
    {
        EnterLevel(cards: 1);
        var phone = new SceneObject("Phone").Add<PhoneScript>();
        phone.phoneUIGO = new SceneObject("PhonePad");
        Step(2);                                   // the phone starts with its pad hidden
        phone.phoneUIGO.SetActive(true);           // then the phone is lifted
        var panel = OpenPanel();
        panel.ExitAnim();
        Step(30);
        Assert.True(mouse.haltTouch);

        phone.phoneUIGO.SetActive(false);
        // The existing panel is switched on again directly, because the hint object has already
        // done its part.
        panel.Object.SetActive(true);
        panel.ExitAnim();
        Step(30);
        Assert.False(mouse.haltTouch);
    }

    [Fact]
    public void A_hint_object_without_panel_or_template_only_logs()
    {
        EnterLevel(cards: 1);
        // Built inactive and then enabled with neither a panel nor a template assigned. The 40
        // steps go past the half-second wait, after which the log line is expected.
        var lone = new SceneObject("LoneHint");
        lone.SetActive(false);
        lone.Add<HintParts>();
        lone.SetActive(true);
        Step(40);
        Assert.Contains(Log.Recent, l => l.Contains("NO HINT INTERFACE DETECTED"));
        Assert.Null(HintInterface.staticScript);
    }

    [Fact]
    public void Labels_follow_the_language_and_the_text_list_keeps_its_positions()
    {
        // the scene's text pass reads the language from the preferences
        Preferences.SetInt(LanguageSetting.prefLanguageInt, 1);
        // Both preferences are written before EnterLevel, since the labels are filled in as the
        // level loads.
        Preferences.SetInt(LanguageSetting.prefLanguage, 0);
        EnterLevel(cards: 1);
        var panel = OpenPanel();
        Assert.Equal("使用", panel.textCTarotUse.Value);
        Assert.Equal("關閉", panel.textTarotBack.Value);
        Assert.Equal("【慧眼塔羅】可破解當前的鎖 或直接完成當前的難關", panel.texts[0].Value);
        Assert.True(panel.textCNGO.ActiveSelf);
        Assert.False(panel.textEnGO.ActiveSelf);

        var list = HintInterface.GetAllText(false);
        // A translation replaces the texts by index, so the list keeps its 12 places even where an
        // entry is empty, as at 7 and 9.
        Assert.Equal(12, list.Count);
        Assert.Equal(("Cancel", "", ""), (list[2], list[7], list[9]));
        list[0] = "Utiliser"; list[2] = "Annuler";
        // Index 2 lands in back, while backCN keeps its value. Reading the list again must return
        // just what was put in.
        HintInterface.ReplaceAllText(list, false);
        Assert.Equal("Annuler", HintInterface.back);
        Assert.Equal("關閉", HintInterface.backCN);
        Assert.Equal(list, HintInterface.GetAllText(false));
    }

    [Fact]
    public void Any_notice_answered_no_over_the_open_panel_puts_the_panel_away()
    {
        EnterLevel(1);
        var panel = OpenPanel();
        var box = Interface.instance.notifyPlayerScript;
        // This notice was not raised by the panel and GetHint was never called, yet its no still
        // sets the panel's exit flag.
        box.ShowText("A note over the hint.", false, 0);
        box.NoBtn();
        Assert.True(panel.exit);
    }


    [Fact]
    public void The_use_question_is_the_notice_boxs_own_translated_text_and_is_kept_as_its_message()
    {
        EnterLevel(1);
        var panel = OpenPanel();
        var box = Interface.instance.notifyPlayerScript;
        // a translated language writes the notice box's text list
        var english = NotifyPlayer.solveInstant2;
        // The text is static and shared between tests, so the finally block puts the English back
        // even when a check fails.
        NotifyPlayer.solveInstant2 = "Resolver el acertijo al instante?";
        try
        {
            panel.GetHint();
            Assert.Equal(NotifyPlayer.Source.GiveHint, box.notifySource);
            // Only the ending is compared, since a free puzzle puts a line in front of the
            // question.
            Assert.EndsWith("Resolver el acertijo al instante?", box.text.Value);
            Assert.Equal(box.text.Value, box.notifyString);
            box.NoBtn();
        }
        finally { NotifyPlayer.solveInstant2 = english; }
    }

}
