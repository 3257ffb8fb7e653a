/*
 * Plays the hub's archive through simulated taps, swipes and the back key, then checks screen
 * state, wallet totals, the bag and the save on disk. Most tests open the archive, act on a store
 * slot or the popup, and wait in frames, because opening, closing and page slides take time.
 * Progress and balances live in static fields of MainUi, Manager and Hud, so tests write them
 * directly. Changes to chapters, decisions or page sets need the refresh before the store reflects
 * them, whereas prices and balances may be set while the archive is open.
 */
#nullable enable annotations
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The hub's archive, opened from the HUD's archive button and played by pointer where the player sees it.</summary>
public class ArchiveTests : PlayTest
{
    // in chapter 2 the hub opens with no chapter scenario over it
    public ArchiveTests() : base("Quorvale", 2) { }

    /// <summary>
    /// Looked up through the HUD at each use instead of being kept in a field, so a test that loads
    /// another scene reads whatever the HUD holds then.
    /// </summary>
    private static PlayerStatsScript Stats => Hud.playerStatScript;
    private static StoreScript Store => Stats.storeScript;
    /// <summary>The HUD's archive button, where the player taps it.</summary>
    private static Button ArchiveButton => Hud.playerstatBtn.GetInChildren<Button>()!;
    /// <summary>
    /// The index counts slots on the page being shown, not goods: Slot(1) is the diamond pouch on
    /// the first page and Quiet Breath on the second. Read a slot again after a page turn.
    /// </summary>
    private static StoreItem Slot(int i) => Store.storeItems[i];

    /// <summary>Taps the archive button and waits until the archive stands open with its section buttons.</summary>
    private void OpenArchive()
    {
        play.Tap(ArchiveButton);
        // Both conditions are needed: the archive object becomes active first, and its section
        // buttons only appear after the entry animation. A tap on a section before that would find
        // no button.
        Assert.True(play.FramesUntil(() => Stats.Object.ActiveInHierarchy && Stats.buttonHolder.ActiveSelf, 600), "the archive did not open");
        // its pages wait behind their section buttons
        Assert.False(Store.Object.ActiveSelf);
        play.Tap(Stats.buttons[0]);
        Assert.True(Store.Object.ActiveSelf);
        // The section on show has its own button disabled and tinted red, so this pair of checks
        // proves the tap selected the store and did not merely activate it.
        Assert.False(Stats.buttons[0].Interactable);
        Assert.Equal(Stats.red, Stats.buttonImg[0].Color);
    }

    /// <summary>
    /// Closing has two stages: the archive flag drops, then the hub fades back in. The second wait
    /// matters to callers that open the archive again, since the archive button is refused while a
    /// fade runs.
    /// </summary>
    private void CloseArchive()
    {
        play.Tap(FindButton("CloseButton"));
        Assert.True(play.FramesUntil(() => !PlayerStatsScript.inArchive, 600), "the archive did not close");
        Assert.True(play.FramesUntil(() => !Manager.fadeIn, 600), "the hub did not fade back in");
    }

    /// <summary>The refresh a scene start runs, after progress changed.</summary>
    private static void NewScene() => Stats.Initiate();

    /// <summary>
    /// Walks through one opening and closing in order: the flags and reverb that change at the tap,
    /// the delayed appearance, the end of the entry animation, and the state the hub returns to.
    /// </summary>
    [Fact]
    public void The_archive_button_fades_out_opens_the_store_after_its_wait_and_closes_again_with_the_hub_s_reverb()
    {
        Assert.True(ArchiveButton.Object.ActiveInHierarchy);
        play.Tap(ArchiveButton);
        Assert.True(PlayerStatsScript.inArchive);
        Assert.True(Interface.pauseGame);
        Assert.True(Manager.fadeOut);
        Assert.Equal(ReverbPreset.Psychotic, Hud.audioReverb.Preset);
        // the archive waits 1.2 s on the faded screen before it appears with its "entry" animation
        play.Frames(60);
        // At 60 frames a second the 1.2 s wait is 72 frames, so the archive must still be hidden
        // after 60 and must appear within the next 30.
        Assert.False(Stats.Object.ActiveSelf);
        Assert.True(play.FramesUntil(() => Stats.Object.ActiveSelf, 30));
        Assert.Equal("Entry", Stats.statsAnim.CurrentState.Name);
        Assert.True(play.FramesUntil(() => Stats.buttonHolder.ActiveSelf, 120));
        // The animator is switched off once the section buttons are up, so the entry animation has
        // stopped driving the archive by the time it takes taps.
        Assert.False(Stats.statsAnim.Enabled);
        play.Tap(Stats.buttons[0]);
        Assert.True(Slot(0).Object.ActiveInHierarchy);

        CloseArchive();
        Assert.False(Stats.Object.ActiveSelf);
        Assert.False(Interface.pauseGame);
        Assert.Equal(ReverbPreset.StoneCorridor, Hud.audioReverb.Preset); // the hub is outside a run
    }

    [Theory]
    [InlineData(true, ReverbPreset.Room)]
    [InlineData(false, ReverbPreset.Psychotic)]
    public void Closed_during_a_run_the_archive_gives_the_room_its_reverb_by_safety(bool safe, ReverbPreset preset)
    {
        OpenArchive();
        // The run begins only after the archive is open, so opening follows the hub's path and
        // just the closing sees a run. The safe zone flag then decides between the two presets.
        GameManager.inGame = true;
        Hud.safeZone = safe;
        CloseArchive();
        Assert.Equal(preset, Hud.audioReverb.Preset);
    }

    /// <summary>
    /// Each name must match a case in the test's switch. A name without one would set no state, the
    /// archive would open, and the test would fail.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "tutorial", "fade", "dialogue", "thing" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_archive_stays_shut_during_a_tutorial_a_fade_a_dialogue_or_a_summoned_thing(string state)
    {
        switch (state)
        {
            case "tutorial": TutorialObject.tutorialActive = true; break;
            case "fade": Manager.fadeIn = true; break;
            case "dialogue": DialogueManager.inDialogue = true; break;
            case "thing": Hud.thingSummoned = true; break;
        }
        play.Tap(ArchiveButton);
        // The pause outlasts the archive's 1.2 s opening delay, so an opening that was merely
        // postponed would be caught as well as an immediate one.
        play.Frames(120);
        Assert.False(PlayerStatsScript.inArchive);
        Assert.False(Stats.Object.ActiveSelf);
        Assert.False(Interface.pauseGame);
    }

    [Fact]
    public void The_back_key_with_a_preview_open_closes_the_preview_and_the_archive_and_opens_no_pause_panel()
    {
        OpenArchive();
        play.Tap(Slot(0));
        Assert.True(Stats.previewItem.ActiveSelf);
        Host.Back();
        // One frame is enough for the preview to go, while the archive itself needs its closing
        // time and is waited for separately. A single press of the key must do both.
        play.Frames(1);
        Assert.False(Stats.previewItem.ActiveSelf);
        Assert.True(play.FramesUntil(() => !PlayerStatsScript.inArchive, 300));
        Assert.False(Stats.Object.ActiveSelf);
        // The same key can lead to the pause panel, so this checks that the archive used up the
        // press and did not pass it on.
        Assert.False(Hud.settingsOpened);
        // opened again, the archive closes by its own button: the preview's dimming went with it
        Assert.True(play.FramesUntil(() => !Manager.fadeIn, 600));
        OpenArchive();
        CloseArchive();
    }

    /// <summary>
    /// The two rows sit on either side of the boundary: with 13 chapters unlocked the cassette is
    /// absent, with 14 it is held. The refresh works this out from the chapter count alone here, as
    /// nothing is picked up.
    /// </summary>
    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    public void Past_chapter_13_the_refresh_holds_the_final_cassette(int unlocked, bool held)
    {
        MainUi.unlockedChapters = unlocked;
        Stats.Initiate();
        Assert.Equal(held, MainUi.savedItemList[(int)ItemStat.MissionItem.FinalCassete]);
    }

    // ---------------------------------------------------------------- the popup

    private static string PopupTitle => Stats.newItemText.Value;
    private static string PopupText => Stats.newItemDescription.Value;

    /// <summary>
    /// 540 is twice the limit of 270, so both sides are halved and 300 x 540 becomes 150 x 270. The
    /// 100 x 200 picture is under the limit and keeps its size, which also shows that the first
    /// scaling does not carry over and that small pictures are not enlarged.
    /// </summary>
    [Fact]
    public void A_tall_picture_is_shown_at_most_270_high_with_its_width_scaled_alike()
    {
        Stats.PreviewNewItem(Sprite.Placeholder("tall", Color.White, 300, 540), 2, "Key", false);
        Assert.Equal(new Vector2(150, 270), Stats.newItemImage.RectTransform!.SizeDelta);
        Stats.PreviewNewItem(Sprite.Placeholder("small", Color.White, 100, 200), 2, "Key", false);
        Assert.Equal(new Vector2(100, 200), Stats.newItemImage.RectTransform!.SizeDelta);
    }

    /// <summary>
    /// Columns are: first form or second, mode, English or Chinese, expected title, expected
    /// description. In the first form the passed "5" serves as an amount in some modes, such as -1,
    /// 0 and 1, and as the title itself in others, such as 2, 3 and 8. Strings are compared
    /// exactly, so the leading space in the Chinese text of mode 0 counts, and mode 6 differs from
    /// it only by lacking that space.
    /// </summary>
    public static TheoryData<bool, int, bool, string, string> PopupModes => new()
    {
        // first form, title T = "5"
        { true, -1, true, "Coins", "5 Coins earned!" },
        { true, -1, false, "金幣", "5 金幣入手！" },
        { true, 0, true, "Diamond", "5 Diamond earned!" },
        { true, 0, false, "鑽石", " 5 鑽石入手！" },
        { true, 6, false, "鑽石", "5 鑽石入手！" },
        { true, 1, true, "Filmstrip", "5 Filmstrips earned!" },
        { true, 2, true, "5", "You have acquired 5." },
        { true, 3, false, "5", "恭喜獲得【5】。背包已滿。請從【檔案單位】獲取。" },
        { true, 7, true, "5", "You have unlocked a Secret!" },
        { true, 8, true, "5", "You have acquired 5 is now available in the Archive." },
        { true, 8, false, "5", "恭喜獲得【5】！\n您可在【檔案單位】查看更多。" },
        { true, 9, true, "5", "New quest unlocked! \nCheck the Archive\nfor more details." },
        { true, 11, false, "新遊戲環境", "5已加入【搜尋模式】。" },
        { true, 12, true, "You have unlocked a Secret!", "5" },
        // second form: the item "Peace Charm"
        { false, 0, true, "Peace Charm", "A new item has been\nadded to the store!" },
        { false, 1, false, "平安符", "新物品已加入了背包。" },
        { false, 2, true, "Peace Charm", "Congrats! You have unlocked a new perk!" },
        { false, 4, false, "平安符", "恭喜！您獲得了平安符" },
        { false, 5, true, "Peace Charm", "You have received Peace Charm" },
    };

    [Theory]
    [MemberData(nameof(PopupModes))]
    public void Each_mode_of_the_popup_writes_its_title_and_description(bool firstForm, int mode, bool english, string title, string text)
    {
        // The language is set before the popup is requested because its strings are checked right
        // after the call, with no frame in between.
        LanguageSetting.isEnglish = english;
        if (firstForm) Stats.PreviewNewItem(Sprite.Placeholder("r", Color.White, 100, 100), mode, "5", false);
        else Stats.PreviewNewItem(Stats.storeItems[(int)PlayerManager.PlayerUpgrades.PeaceCharm].item, mode);
        Assert.True(Stats.newItemDisplay.ActiveSelf);
        Assert.Equal(title, PopupTitle);
        Assert.Equal(text, PopupText);
        // Mode 12 puts the passed title in the description and hides the parent of the title text.
        // The title is still written there, which is why the title check above holds for that row
        // too.
        Assert.Equal(mode != 12, Stats.newItemText.Object.Parent!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Find the stack of filmstrips\nhidden in the quorvale...")]
    [InlineData(3, "3 stacks of filmstrips are\nhidden in the quorvale...")]
    public void The_hidden_film_stacks_say_how_many_wait(int stacks, string text)
    {
        // The count comes from the stored preference and not from an argument: 1 gives the
        // singular sentence without a number, 3 gives the plural with the number in it.
        Preferences.SetInt("DailyFilm", stacks);
        Stats.PreviewNewItem(Sprite.Placeholder("f", Color.White, 100, 100), -2, "Hidden Filmstrips", false);
        Assert.Equal("Hidden Filmstrips", PopupTitle);
        Assert.Equal(text, PopupText);
    }

    /// <summary>Taps the popup closed once its opening has played.</summary>
    private void ClosePopup()
    {
        // A normalized time of 1 means the animation has played through once. The tap is held back
        // until then so that it meets a popup that has finished opening.
        Assert.True(play.FramesUntil(() => Hud.newItemAnim.CurrentState.NormalizedTime >= 1, 120));
        var at = new Vector2(960, 980);
        // Checks what lies under the point before tapping. If something else covers the popup, the
        // failure names that object instead of surfacing later as a popup that never closed.
        Assert.True(UiInput.Raycast(at)?.Object == Stats.newItemDisplay, $"the tap falls on {UiInput.Raycast(at)?.Object.Name}");
        play.Tap(at);
    }

    [Fact]
    public void Three_queued_popups_show_one_after_another_and_the_count_returns_to_zero()
    {
        var sprite = Sprite.Placeholder("c", Color.White, 100, 100);
        // The routines are all started before a frame passes. Each raises the counter as it
        // starts, so it reads 3 at once although no more than one popup can be on screen.
        foreach (var n in new[] { "1", "2", "3" }) Hud.StartRoutine(Stats.WaitPreviewNewItem(sprite, -1, n));
        Assert.Equal(3, Stats.showReward);
        for (int i = 1; i <= 3; i++)
        {
            Assert.True(play.FramesUntil(() => Stats.newItemDisplay.ActiveSelf, 10));
            play.Frames(5);
            Assert.Equal($"{i} Coins earned!", PopupText);
            ClosePopup();
            // The counter falls when a popup is closed, not when it is shown: it reads 2 after the
            // first, 1 after the second and 0 after the third.
            Assert.Equal(3 - i, Stats.showReward);
            // the next one takes the popup as soon as it is free
            Assert.Equal(i < 3, Stats.newItemDisplay.ActiveSelf);
        }
        play.Frames(10);
        Assert.False(Stats.newItemDisplay.ActiveSelf);
        // Checked after the queue has run dry and stayed empty for ten frames, so the flag
        // describes the finished queue and not a gap between two popups.
        Assert.True(Hud.rewardTaken);
    }

    /// <summary>
    /// The same mode brings up a coin popup in the hub, so the loaded scene is what suppresses it
    /// here. The call must return quietly and leave the display inactive.
    /// </summary>
    [Fact]
    public void In_the_intro_the_first_form_shows_nothing()
    {
        Scenes.LoadNow("Intro");
        play.Frames(2);
        Stats.PreviewNewItem(Sprite.Placeholder("c", Color.White, 100, 100), -1, "5", true);
        Assert.False(Stats.newItemDisplay.ActiveSelf);
    }

    // ---------------------------------------------------------------- store pages

    [Theory]
    [InlineData(0, "60", 249, 160, 0)]   // the peace charm, in coins
    [InlineData(2, "10", 44, 180, 67)]   // the film bundle, in diamonds: green
    [InlineData(3, "20", 249, 160, 0)]   // the tiptoe shoes, in film strips: orange
    public void A_good_s_tag_takes_the_colour_of_its_first_positive_price(int slot, string price, int r, int g, int b)
    {
        OpenArchive();
        var s = Slot(slot);
        Assert.True(s.storePriceImage.Object.ActiveInHierarchy);
        Assert.Equal(price, s.itemCostText.Value);
        // Channels run from 0 to 1, so the byte values of the rows are divided by 255. Coins and
        // film strips share one orange, and only a diamond price turns the tag green.
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), s.storePriceImage.Color);
    }

    [Fact]
    public void A_good_locked_by_chapter_shows_question_marks_black_and_the_lock_and_only_shakes()
    {
        OpenArchive();
        var sharp = Slot(4);
        // The slot keeps its real identity while locked; only the name, picture and price are
        // masked. That is how the test knows which good stands behind the question marks.
        Assert.Equal(PlayerManager.PlayerUpgrades.SharpEye, sharp.playerUpgrades);
        Assert.Equal("????", sharp.itemNameText.Value);
        Assert.Equal(Color.Black, sharp.storeImage.Color);
        Assert.Same(sharp.lockSprite, sharp.newStoreItem.Sprite);
        Assert.False(sharp.storePriceImage.Object.ActiveSelf);

        // The resting position is noted before the tap because the refusal shakes the slot. Away
        // from it the slot must be mid-shake, and after 20 frames it must be back exactly, or
        // repeated taps would make it drift.
        var rest = sharp.rect.AnchoredPosition;
        play.Tap(sharp);
        Assert.False(Stats.previewItem.ActiveSelf);
        Assert.True(Stats.hit || sharp.rect.AnchoredPosition == rest);
        play.Frames(20);
        Assert.False(Stats.hit);
        Assert.Equal(rest, sharp.rect.AnchoredPosition);

        // from chapter 3 it opens
        CloseArchive();
        MainUi.unlockedChapters = 3;
        // The lock is worked out again by the refresh, so it must run after the chapter count
        // changes and before the archive is opened.
        NewScene();
        OpenArchive();
        Assert.Equal("Sharp Eye", Slot(4).itemNameText.Value);
        Assert.Equal(Color.White, Slot(4).storeImage.Color);
    }

    /// <summary>Swipes the store's shelf from its middle by dx.</summary>
    private void Swipe(float dx)
    {
        // The start point lies in the gap between the rows so that the drag does not begin on a
        // slot. A negative dx drags to the left, which leads to the next page.
        var from = ScreenOf(Store.revealedSection) + new Vector2(0, 20); // between the two rows of slots
        play.Drag(from, from + new Vector2(dx, 0), steps: 10, restFrames: 1);
    }

    /// <summary>
    /// The limit is exclusive: 250 leaves page 0 in place, 300 moves to page 1. The arrows follow
    /// the page, each hidden where there is no page on its side.
    /// </summary>
    [Fact]
    public void A_swipe_of_exactly_250_stays_and_a_longer_one_slides_one_page()
    {
        OpenArchive();
        Assert.False(Store.leftBtn.Object.ActiveSelf);
        Assert.True(Store.rightBtn.Object.ActiveSelf);
        Swipe(-250);
        play.Frames(30);
        Assert.Equal(0, Store.page);
        Assert.False(Stats.previewItem.ActiveSelf);

        Swipe(-300);
        Assert.True(play.FramesUntil(() => !Store.scrolling, 240));
        Assert.Equal(1, Store.page);
        // After the slide the content is back at its starting position, so a page turn refills the
        // same slots instead of moving on to others. The slot checks below rely on this.
        Assert.Equal(Store.oriPos, Store.content.AnchoredPosition);
        Assert.True(Store.leftBtn.Object.ActiveSelf);
        Assert.False(Store.rightBtn.Object.ActiveSelf);
        Assert.False(Stats.previewItem.ActiveSelf); // the swipe taps no slot
        Assert.True(Slot(2).Object.ActiveSelf);     // the second page has three goods
        Assert.False(Slot(3).Object.ActiveSelf);

        // past the last page a swipe does nothing
        Swipe(-300);
        play.Frames(60);
        Assert.Equal(1, Store.page);

        // the left arrow brings the first page back
        play.Tap(Store.leftBtn);
        // Both conditions are waited for together: the page number alone could be right while the
        // shelf is still moving, and the slots are read straight afterwards.
        Assert.True(play.FramesUntil(() => !Store.scrolling && Store.page == 0, 240));
        Assert.Equal(PlayerManager.PlayerUpgrades.PeaceCharm, Slot(0).playerUpgrades);
    }

    [Fact]
    public void On_a_single_page_both_arrows_are_hidden()
    {
        // Removes the second set of goods, leaving one page. This is done before the refresh and
        // the opening so that the arrows are worked out from the shortened list.
        Store.storeItemSets.RemoveAt(1);
        NewScene();
        OpenArchive();
        Assert.False(Store.leftBtn.Object.ActiveSelf);
        Assert.False(Store.rightBtn.Object.ActiveSelf);
    }

    /// <summary>
    /// The two answers must give the same result, because the store asks only whether a record of
    /// the decision exists and not which way it went.
    /// </summary>
    [Theory]
    [InlineData(CrucialChoice.Choices.A)]
    [InlineData(CrucialChoice.Choices.B)]
    public void A_good_that_needs_a_decision_opens_once_any_record_of_it_exists(CrucialChoice.Choices answer)
    {
        // The first visit proves the good is locked while no decision is recorded. Without it the
        // later check could pass on a good that was open from the start.
        OpenArchive();
        play.Tap(Store.rightBtn);
        Assert.True(play.FramesUntil(() => !Store.scrolling && Store.page == 1, 240));
        Assert.Equal("????", Slot(1).itemNameText.Value);
        CloseArchive();

        // Replaces the whole list with a single record of the BlockDoor decision. The refresh that
        // follows turns it into the unlocked flag checked at the end.
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor, playerChoice = answer } };
        NewScene();
        OpenArchive();
        play.Tap(Store.rightBtn);
        Assert.True(play.FramesUntil(() => !Store.scrolling && Store.page == 1, 240), $"page {Store.page} scrolling {Store.scrolling} swipe {Store.revealedSection.Enabled} right {Store.rightBtn.IsInteractable} {ScreenOf(Store.rightBtn)} {UiInput.Raycast(ScreenOf(Store.rightBtn))?.Object.Name}");
        Assert.Equal("Quiet Breath", Slot(1).itemNameText.Value);
        Assert.True(Stats.storeUpgradeUnlocked[(int)PlayerManager.PlayerUpgrades.QuietBoost]);
    }

    // ---------------------------------------------------------------- purchases

    private static Button PreviewBack => Stats.previewItem.GetAllInChildren<Button>(true).First(b => b.Object.Name == "BackButton");

    /// <summary>Opens a slot's preview by pointer.</summary>
    private void Preview(int slot)
    {
        play.Tap(Slot(slot));
        Assert.True(Stats.previewItem.ActiveSelf, "the preview did not open");
    }

    /// <summary>
    /// The tally pays first and the saved total covers the rest: with 100 saved, a tally of 30 and
    /// a price of 50, the tally drops to 0 and the total gives 20, leaving 80. A negative tally is
    /// left as it is but lowers what can be spent: 100 - 20 = 80 covers 70, so the total falls to
    /// 30, while 80 - 20 = 60 does not, so the purchase is refused although 80 alone would suffice.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, bool> Payments => new()
    {
        // code, saved S, tally T, price, S after, T after, refused
        { 1, 100, 0, 80, 20, 0, false },
        { 1, 100, 30, 50, 80, 0, false },
        { 1, 0, 60, 50, 0, 10, false },
        { 3, 100, -20, 70, 30, -20, false },
        { 3, 80, -20, 70, 80, -20, true },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void A_price_is_taken_from_the_run_tally_first_then_from_the_saved_total(int code, int saved, int tally, int price, int savedAfter, int tallyAfter, bool refused)
    {
        OpenArchive();
        // the tiptoe shoes, priced in the currency of the case
        var shoes = Slot(3);
        // One price is set and the other cleared, so the same good can be sold in either currency.
        // This must come before the preview opens, since the preview shows the price and the
        // matching button.
        shoes.tokenCost = code == 1 ? price : 0;
        shoes.filmCost = code == 3 ? price : 0;
        if (code == 1) { MainUi.collectedToken = saved; Manager.totalToken = tally; }
        else { MainUi.collectedFilmStrip = saved; Manager.totalFilmStrip = tally; }
        Preview(3);
        var button = code == 1 ? Stats.tokenBtnRect : Stats.filmBtnRect;
        Assert.True(button.ActiveInHierarchy);
        Assert.Equal(price.ToString(), (code == 1 ? Stats.tokenText : Stats.filmText).Value);
        play.Tap(button);

        Assert.Equal(savedAfter, code == 1 ? MainUi.collectedToken : MainUi.collectedFilmStrip);
        Assert.Equal(tallyAfter, code == 1 ? Manager.totalToken : Manager.totalFilmStrip);
        Assert.Equal(!refused, MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.TipToeShoes]);
        // A refusal shows a notice and leaves both amounts and the upgrade untouched; a purchase
        // shows no notice and marks the shoes as in the bag.
        Assert.Equal(refused, Hud.notifyPlayerScript.Showing);
        if (refused) Assert.Equal("Insufficient diamonds!", Hud.notifyPlayerScript.text.Value);
        else Assert.True(Stats.inBagDisplay.ActiveSelf);
    }

    /// <summary>
    /// The game killed at its n-th write from the tap on: that write and every one after it never reach
    /// the disk (the write guard refuses them). The save on disk then holds both the payment and the
    /// good, or neither.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]  // the film bundle: 10 diamonds for 30 film strips
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]  // the tiptoe shoes, for film strips
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    public void A_purchase_killed_at_any_of_its_writes_leaves_the_save_with_both_payment_and_good_or_neither(int slot, int killedAt)
    {
        MainUi.collectedDiamond = 50;
        MainUi.collectedFilmStrip = 40;
        // Puts the starting balances on disk, so that a purchase killed at its first write has a
        // known record to fall back on.
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        OpenArchive();
        Preview(slot);
        // Taken after the preview is open, directly before the tap, so the comparison covers
        // nothing but the purchase.
        var before = OnDisk();
        var guard = AtomicFile.WriteGuard;
        int writes = 0;
        // A non-null result refuses the write. With killedAt 2 the first write goes through and
        // the second and later ones are refused; with 1 nothing reaches the disk. Writes let
        // through still pass to the guard that was there before.
        AtomicFile.WriteGuard = path => ++writes >= killedAt ? "killed" : guard?.Invoke(path);
        try { play.Tap(slot == 2 ? Stats.diamondBtnRect : Stats.filmBtnRect); }
        finally { AtomicFile.WriteGuard = guard; }

        var after = OnDisk();
        bool paid, given;
        if (slot == 2)
        {
            // In the saved record, consumable[2] holds diamonds and consumable[1] film strips. A
            // complete bundle purchase takes diamonds from 50 to 40 and film strips from 40 to 70.
            paid = after.consumable[2] == before.consumable[2] - 10;
            given = after.consumable[1] == before.consumable[1] + 30;
            // Allows just two outcomes, the exact price taken or nothing taken. A partial payment
            // would otherwise count as unpaid and slip past the comparison below.
            Assert.True(paid || after.consumable[2] == before.consumable[2], $"diamonds {before.consumable[2]} -> {after.consumable[2]}");
        }
        else
        {
            paid = after.consumable[1] == before.consumable[1] - Slot(3).filmCost;
            given = after.upgrades[(int)PlayerManager.PlayerUpgrades.TipToeShoes];
            Assert.True(paid || after.consumable[1] == before.consumable[1], $"film strips {before.consumable[1]} -> {after.consumable[1]}");
        }
        Assert.True(paid == given, $"paid {paid}, given {given}, killed at write {killedAt} of {writes}");
        // From the second write on, the first has reached the disk, so it must already hold the
        // payment and the good together. Splitting them over two saves would fail here.
        if (killedAt > 1) Assert.True(paid, "the first write did not hold the purchase");
    }

    /// <summary>
    /// Decodes the save file itself, so the checks see what a restart would load and not the values
    /// in memory.
    /// </summary>
    private static PlayerData OnDisk() => SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _);

    /// <summary>
    /// The pouch costs 50 coins: 120 falls to 70 and diamonds rise from 0 to 10. It is never marked
    /// as purchased, so the second tap buys again from the same preview without reopening it.
    /// </summary>
    [Fact]
    public void The_diamond_pouch_adds_ten_diamonds_shows_10_and_stays_on_offer()
    {
        MainUi.collectedToken = 120;
        OpenArchive();
        Preview(1);
        play.Tap(Stats.tokenBtnRect);
        Assert.Equal(10, MainUi.collectedDiamond);
        Assert.Equal(70, MainUi.collectedToken);
        Assert.True(Stats.newItemDisplay.ActiveSelf);
        Assert.Equal("Diamond", PopupTitle);
        Assert.Equal("10 Diamond earned!", PopupText);
        Assert.False(Slot(1).purchased);
        Assert.True(Stats.purchaseDisplay.ActiveSelf);
        Assert.True(Slot(1).storePriceImage.Object.ActiveSelf);
        ClosePopup();
        play.Tap(Stats.tokenBtnRect);
        Assert.Equal(20, MainUi.collectedDiamond);
    }

    [Fact]
    public void A_perk_with_a_full_bag_takes_nothing_and_with_room_goes_into_the_bag()
    {
        // 100 coins are more than the charm's price of 60, so a full bag is the only thing left to
        // refuse the purchase. The filler item is added until the bag reports itself full.
        MainUi.collectedToken = 100;
        var filler = Stats.storeItems[(int)PlayerManager.PlayerUpgrades.Coin2Diamond].item;
        while (!Hud.CheckInventoryFull()) Hud.GetItem(filler, false, true);
        OpenArchive();
        Preview(0);
        play.Tap(Stats.tokenBtnRect);
        Assert.Equal(100, MainUi.collectedToken);
        Assert.False(MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.PeaceCharm]);
        Assert.Equal("Unable to purchase, your bag is full!", Hud.notifyPlayerScript.text.Value);
    }

    [Fact]
    public void A_bought_lost_and_found_goes_into_the_bag_opens_the_battery_boost_and_out_of_the_bag_offers_Get()
    {
        // Exactly the price, so the purchase must succeed with nothing left over. The later "Get"
        // therefore has to be free, as there are no coins to pay with.
        MainUi.collectedToken = 40;
        OpenArchive();
        Preview(5);
        play.Tap(Stats.tokenBtnRect);
        Assert.Equal(0, MainUi.collectedToken);
        Assert.True(MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.LostNFound]);
        // Owning this perk is what unlocks the battery boost, and the flag is set by the purchase
        // itself, without a refresh in between.
        Assert.True(Stats.storeUpgradeUnlocked[(int)PlayerManager.PlayerUpgrades.BatteryBoost]);
        ClosePopup();
        Assert.False(Stats.newItemDisplay.ActiveSelf);
        // the archive's close waits while the preview is open; the preview's own back button closes it
        Assert.False(Stats.playerLogBackBtn.Interactable);
        play.Tap(PreviewBack);
        Assert.False(Stats.previewItem.ActiveSelf);

        // bought, it went into the bag: the preview shows it held
        var finder = LostAndFoundInBag();
        Assert.NotNull(finder);
        Preview(5);
        Assert.True(Stats.inBagDisplay.ActiveSelf);
        Assert.False(Stats.activateDisplay.ActiveSelf);
        play.Tap(PreviewBack);

        // out of the bag it can be taken again with "Get"
        finder.Destroy(false);
        Assert.Null(LostAndFoundInBag());
        Preview(5);
        Assert.True(Stats.activateDisplay.ActiveSelf);
        Assert.Equal("Get", Stats.activateText.Value);
        Assert.False(Stats.inBagDisplay.ActiveSelf);
        play.Tap(Stats.activateDisplay);
        Assert.NotNull(LostAndFoundInBag());
        // Taking the item clears its entry, so it is no longer marked as waiting to be collected.
        Assert.False(MainUi.canGetItem[(int)PlayerManager.PlayerUpgrades.LostNFound]);
        Assert.Equal(0, MainUi.collectedToken);
    }

    /// <summary>
    /// Searches the bag by perk, skipping empty slots and inactive items, and gives null when none
    /// matches. The test uses it both to prove the reel arrived and to prove it is gone.
    /// </summary>
    private static ItemStat DestinyReelInBag() => Hud.inventory.Select(s => s.containedItem)
        .FirstOrDefault(i => i && i.Object.ActiveSelf && i.storePerk == PlayerManager.PlayerUpgrades.ResetDestiny);

    [Theory]
    [InlineData(19)]  // one short: refused, nothing changes
    [InlineData(25)]
    public void The_destiny_reel_is_sold_on_the_second_page_for_20_diamonds_and_goes_into_the_bag(int diamonds)
    {
        const int reset = (int)PlayerManager.PlayerUpgrades.ResetDestiny;
        MainUi.collectedDiamond = diamonds;
        // A refused purchase need not save anything, so the 19 diamonds are written first.
        // Otherwise the disk comparison below would have no matching record in that case.
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        OpenArchive();
        play.Tap(Store.rightBtn);
        Assert.True(play.FramesUntil(() => !Store.scrolling && Store.page == 1, 240));
        var reel = Slot(2);
        Assert.Equal(PlayerManager.PlayerUpgrades.ResetDestiny, reel.playerUpgrades);
        Assert.Equal(PlayerManager.PlayerUpgrades.ResetDestiny, Stats.storeItems[reset].playerUpgrades);
        Assert.Equal("Destiny Reel", reel.itemNameText.Value);
        Assert.Equal("20", reel.itemCostText.Value);
        Assert.Equal(reel.diamondColor, reel.storePriceImage.Color);
        Preview(2);
        Assert.True(Stats.diamondBtnRect.ActiveInHierarchy);
        Assert.False(Stats.tokenBtnRect.ActiveInHierarchy);
        Assert.Equal("20", Stats.diamondText.Value);
        play.Tap(Stats.diamondBtnRect);

        // Both rows share the checks that follow: 25 diamonds leave 5 and put the reel in the bag,
        // while 19 stay 19 and leave the bag without it.
        bool bought = diamonds >= 20;
        Assert.Equal(bought ? diamonds - 20 : diamonds, MainUi.collectedDiamond);
        Assert.Equal(bought, MainUi.upgrades[reset]);
        Assert.False(MainUi.canGetItem[reset]);
        Assert.Equal(bought, DestinyReelInBag() != null);
        // the save holds what the player sees
        var saved = OnDisk();
        Assert.Equal(MainUi.collectedDiamond, saved.consumable[2]);
        Assert.Equal(bought, saved.upgrades[reset]);
        if (!bought)
        {
            Assert.Equal("Insufficient diamonds!", Hud.notifyPlayerScript.text.Value);
            return;
        }
        // in the bag it carries the clue whose Yes opens the questionnaire, and the preview shows it held
        Assert.NotNull(DestinyReelInBag()!.sceneStats);
        ClosePopup();
        Assert.True(Stats.inBagDisplay.ActiveSelf);
        Assert.False(Stats.activateDisplay.ActiveSelf);
        play.Tap(PreviewBack);

        // out of the bag it can be taken again with "Get", for nothing
        DestinyReelInBag()!.Destroy(false);
        Assert.Null(DestinyReelInBag());
        Preview(2);
        Assert.True(Stats.activateDisplay.ActiveSelf);
        Assert.Equal("Get", Stats.activateText.Value);
        play.Tap(Stats.activateDisplay);
        Assert.NotNull(DestinyReelInBag());
        // Still the balance after the one payment, 25 - 20 = 5, so taking the reel again cost
        // nothing.
        Assert.Equal(diamonds - 20, MainUi.collectedDiamond);
    }

    private static ItemStat LostAndFoundInBag() => Hud.inventory.Select(s => s.containedItem)
        .FirstOrDefault(i => i && i.Object.ActiveSelf && i.storePerk == PlayerManager.PlayerUpgrades.LostNFound);

    /// <summary>
    /// The list is addressed by position, and reading and replacing must agree on the order: entry
    /// 0 is "Get" and entry 44 the endings title. Adding or moving a text shifts the later ones and
    /// breaks these fixed indices.
    /// </summary>
    [Fact]
    public void The_archive_s_text_list_holds_57_entries_and_a_Chinese_list_writes_both_slots()
    {
        var list = PlayerStatsScript.GetAllText(false);
        Assert.Equal(57, list.Count);
        Assert.Equal("Get", list[0]);
        Assert.Equal("Endings", list[44]);
        var jp = Enumerable.Range(0, 57).Select(i => "jp" + i).ToList();
        // With true, each entry goes into the plain field and its C counterpart alike, so "jp0" is
        // found in both get and getC. The numbered strings reveal any entry that lands in the
        // wrong field.
        PlayerStatsScript.ReplaceAllText(jp, true);
        Assert.Equal("jp0", PlayerStatsScript.get);
        Assert.Equal("jp0", PlayerStatsScript.getC);
        Assert.Equal("jp44", PlayerStatsScript.endingTitleC);
        Assert.Equal("jp44", PlayerStatsScript.endingTitle);
    }
}
