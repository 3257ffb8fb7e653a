/*
 * Calls the asker methods of the notice box in a booted "Level01" and checks the message, the
 * request source and the yes/no layout each one produces. A test first boots in a language, then
 * sets the game state the asker reads (coins, diamonds, the item in Interface.firstClickedBtn),
 * then asks. Some go on to answer with YesBtn, NoBtn or the back key and check the effect on the
 * asker. The last test covers the static message list, which is read and replaced by index.
 */
using static Vantrel.Game.NotifyPlayer;

namespace Vantrel.Tests.Game.Texts;

/// <summary>The notice askers: messages composed from game state in the slot in use, and what they open.</summary>
public class NoticeAskerTests : GameTest
{
    private NotifyPlayer Box => Interface.instance.notifyPlayerScript;

    private void Boot(LanguageSetting.Language lang = LanguageSetting.Language.EN)
    {
        // The language is chosen before the scene loads, so that the scene starts up with it in
        // place.
        UseLanguage(lang);
        Load("Level01");
        Step(2);
    }

    /// <summary>
    /// Puts a new item with an English and a Chinese name where the askers look for the held one;
    /// tests that need empty hands set the same field to null.
    /// </summary>
    private static ItemStat Hold(string e, string c) =>
        Interface.firstClickedBtn = new SceneObject("Key").Add<ItemStat>(i => { i.itemName = e; i.itemNameC = c; });

    /// <summary>
    /// The price is 5 times buyDangerFrequency, so 2 gives 10. Holding 9 is one short and yields a
    /// plain message with source Basic; holding exactly 10 is enough and yields the question.
    /// </summary>
    [Theory]
    [InlineData(9, false, "Hand of Fatimah is not ready. You need 10 Diamonds to activate the Hand of Fatimah.")]
    [InlineData(10, true, "Hand of Fatimah is not ready. Use 10 Diamonds to clear Danger?")]
    public void The_danger_question_prices_at_five_diamonds_a_step(int held, bool yesNo, string message)
    {
        Boot();
        ScenarioManager.buyDangerFrequency = 2;
        // The amount is split between the two counters, for example 5 + 4 = 9, so the test fails
        // if the asker reads only one of them.
        MainUi.collectedDiamond = held - 4;
        Interface.instance.gameManager.totalDiamond = 4;
        Box.AskDanger();
        Assert.Equal(message, Box.text.Value);
        Assert.Equal(message, Box.notifyString);
        Assert.Equal(yesNo, Box.yesNoUI.ActiveSelf);
        Assert.Equal(yesNo ? Source.RemoveDanger : Source.Basic, Box.notifySource);
    }

    [Theory]
    [InlineData(true, true, "Discard Key from bag? The item will be randomly placed in the area.")]
    [InlineData(true, false, "Remove  Key  to get Coins?")]   // the texts carry a space of their own, the rule adds one
    [InlineData(false, true, "從背包丟棄鑰匙？ 物品會隨機掉落。")]
    [InlineData(false, false, "用【鑰匙】  以獲取金幣？")]
    public void Giving_up_an_item_names_it_in_the_slot_in_use(bool english, bool inPlay, string message)
    {
        Boot(english ? LanguageSetting.Language.EN : LanguageSetting.Language.CN);
        // inGame chooses the wording: discarding into the area during play, trading for coins
        // otherwise. The source is DestroyItem in both cases.
        GameManager.inGame = inPlay;
        Hold("Key", "鑰匙");
        Box.AskDestroy();
        Assert.Equal(message, Box.text.Value);
        Assert.Equal(Source.DestroyItem, Box.notifySource);
    }

    [Fact]
    public void Nothing_held_nothing_to_give_up()
    {
        Boot();
        Interface.firstClickedBtn = null;
        Box.AskDestroy();
        Assert.False(Box.Showing);
    }

    /// <summary>
    /// Too few coins changes the wording but not the request: with 3 of the 5 coins it is still a
    /// yes/no question with source AddBattery. The Russian row puts the price at the end, so the
    /// number's place depends on the language's text.
    /// </summary>
    [Theory]
    [InlineData(LanguageSetting.Language.EN, 3, "Insuficient coins. You need 5 coins. Replenish the batteries anyway?")]
    [InlineData(LanguageSetting.Language.EN, 5, "Use 5 coins to replenish batteries?")]
    [InlineData(LanguageSetting.Language.CN, 5, "用5金幣補充電池？")]
    [InlineData(LanguageSetting.Language.JP, 5, "コイン5枚で電池を補充しますか？")]
    [InlineData(LanguageSetting.Language.RU, 5, "Пополнить батарейки за монеты? Цена: 5 шт.")]
    public void The_battery_question_composes_by_the_slot_rule(LanguageSetting.Language lang, int coins, string message)
    {
        Boot(lang);
        // A held item suppresses the battery question, so the hand has to be empty here.
        Interface.firstClickedBtn = null;
        MainUi.collectedToken = coins;
        Box.AskBattery();
        Assert.Equal(message, Box.text.Value);
        Assert.Equal(Source.AddBattery, Box.notifySource);
        Assert.True(Box.yesNoUI.ActiveSelf);
    }

    [Theory]
    [InlineData("battery", 5)]
    [InlineData("danger", 3)]
    [InlineData("danger", 20)]
    public void The_price_questions_bring_the_counters_in_with_what_is_held(string asker, int held)
    {
        Boot();
        Interface.firstClickedBtn = null;
        MainUi.collectedToken = held;
        MainUi.collectedDiamond = held;
        var hud = Interface.instance;
        // The counters are hidden first and their position recorded, so that any difference three
        // frames later comes from the question bringing them in.
        hud.HideConsumable();
        var hidden = hud.consumableParent.AnchoredPosition;
        if (asker == "battery") Box.AskBattery(); else Box.AskDanger();
        Step(3);
        Assert.NotEqual(hidden, hud.consumableParent.AnchoredPosition);
        // The diamond counter is checked for the battery question too, although that one is priced
        // in coins; both amounts are set to the same number.
        Assert.Equal(held.ToString(), hud.consumableDiamondTxt.Value);
    }

    [Fact]
    public void With_an_item_held_the_battery_button_shows_no_question()
    {
        Boot();
        Hold("Battery", "電池");
        Box.AskBattery();
        Assert.False(Box.Showing);
    }

    [Theory]
    [InlineData(true, true, "*Free*\nSolve the puzzle instantly?")]
    [InlineData(true, false, "Solve the puzzle instantly?")]
    [InlineData(false, true, "【免費】\n 使用【慧眼塔羅】直接通過？")]
    public void The_hint_question_puts_free_on_a_line_of_its_own(bool english, bool free, string message)
    {
        Boot(english ? LanguageSetting.Language.EN : LanguageSetting.Language.CN);
        Box.AskClue(free);
        Assert.Equal(message, Box.text.Value);
        Assert.Equal(Source.GiveHint, Box.notifySource);
    }

    [Fact]
    public void Seat_and_mirror_questions_answer_their_askers()
    {
        Boot();
        var sit = new SceneObject("Bench").Add<ActiveAskSit>();
        sit.askSitLanguage = new SceneObject("Q").Add<CheckLanguage>(c => { c.textE = "Sit down?"; c.textC = "坐下？"; });
        var seat = new SceneObject("Seat");
        // The seat starts inactive with its marker as a child, so Yes has to switch on the parent
        // and switch off the child.
        seat.SetActive(false);
        var marker = new SceneObject("SeatMarker");
        marker.SetParent(seat);
        sit.currentSeatGO = marker;
        Box.AskSeat(sit);
        Assert.Equal("Sit down?", Box.text.Value);
        Box.YesBtn();
        // the seat is taken: its marker withdrawn, the seat itself shown, the asker done
        Assert.False(marker.ActiveSelf);
        Assert.True(seat.ActiveSelf);
        Assert.False(sit.Object.ActiveSelf);

        var anim = new SceneObject("Mirror").Add<ActAnim2>();
        Box.AskToBaguaActAnim(anim);
        Assert.Equal("Look into the Bagua Mirror?", Box.text.Value);
        Box.NoBtn();
        // No must leave neither an approval nor a reference to the animation behind, or a later
        // haunting could run on this answer.
        Assert.False(ActForAnim.approveActAnim);
        Assert.Null(Box.actAnim);
    }

    [Fact]
    public void The_temple_message_returns_to_the_title_menu_also_by_the_back_key()
    {
        Boot();
        Box.AskMainMenu();
        Assert.Equal("The temple awaits your return.", Box.text.Value);
        Assert.False(Box.yesNoUI.ActiveSelf);
        // The message has no yes/no buttons, so the back key has to count as its answer; the
        // frames after it let the scene change finish.
        Host.Back();
        Step(5);
        Assert.Equal("MainMenu", Scenes.ActiveName);
    }

    [Fact]
    public void The_merchant_question_shows_the_last_message_again()
    {
        Boot();
        // This question is asked only to leave its text in the box. The merchant asker writes no
        // message of its own and changes just the source.
        Box.AskResetScene();
        Box.NoBtn();
        Box.AskBuyFromMerchant();
        Assert.Equal("Restart current scene?", Box.text.Value);
        Assert.Equal(Source.AskMerchant, Box.notifySource);
    }

    [Fact]
    public void The_list_round_trips_and_a_short_list_stops_at_its_end()
    {
        Boot();
        var e = GetAllText(false);
        Assert.Equal(84, e.Count);
        Assert.Equal(("Return to Main Menu?", "to proceed."), (e[0], e[83]));
        Assert.Equal("Yes", e[31]);
        Assert.Equal("Look into the Bagua Mirror?", e[72]);
        // A list of two writes two entries and stops. The flag selects the C fields, yet entry 0
        // ends up in both returnToMainMenu fields.
        ReplaceAllText(new List<string> { "A", "B" }, true);
        Assert.Equal(("A", "A", "B"), (returnToMainMenu, returnToMainMenuC, returnToQuorvaleC));
        Assert.Equal("You may hold two fingers on the screen to skip dialogue.", tapTwoFingers);
        // 90 entries exceed the 84 slots, and the surplus is ignored without an exception. With
        // the flag false, the C text keeps its value.
        ReplaceAllText(Enumerable.Repeat("x", 90).ToList(), false);
        Assert.Equal(("x", "】 才能繼續此任務。"), (warningNoStoryItem2, warningNoStoryItem2C));
    }
}
