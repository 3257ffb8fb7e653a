/*
 * Exercises the realm's entry, its start dialog, the round path, the count-up numbers and the
 * merchant by building each component by hand in a loaded level and calling its methods directly.
 * Small builders such as EntryWithScenario, Counter and Merchant fill the fields the component
 * works on, and the tests read results from the component or from statics. The chapter in MainUi
 * decides what is drawn, shown or stocked, so it is set before the component does its work. The
 * list of realm names, the tally of finished statistics and the merchant's flags are static, so
 * they outlive the component that changed them.
 */
using System.Numerics;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The realm entry's draw, the round path's rewards, the count-up numbers and the merchant, in the sample room.</summary>
public class CasualRealmEntryTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each theory row starts from a freshly loaded
    /// level that has reached play.
    /// </summary>
    public CasualRealmEntryTests()
    {
        Load("Level01");
        play.RunToPlay();
    }

    private static CasualRealm Entry() => new SceneObject("RealmEntry").Add<CasualRealm>();

    /// <summary>
    /// Clears started before StartCasual so that one entry can draw again and again within a test,
    /// then reads the drawn name from the scenario's loadBGName. The entry needs its casualRealmScn
    /// set, which EntryWithScenario does.
    /// </summary>
    private static string Draw(CasualRealm entry)
    {
        entry.started = false;
        entry.StartCasual();
        return entry.casualRealmScn.loadBGName;
    }

    private static CasualRealm EntryWithScenario()
    {
        var scn = new SceneObject("RealmScn").Add<ScenarioScript>();
        var e = Entry();
        e.casualRealmScn = scn;
        return e;
    }

    /// <summary>
    /// Three draws from the same entry show that the single name comes back each time, even though
    /// a draw takes its name out of the list.
    /// </summary>
    [Fact]
    public void Chapter_nine_always_draws_the_classroom()
    {
        MainUi.currentChapter = 9;
        var e = EntryWithScenario();
        for (int i = 0; i < 3; i++) Assert.Equal("RealmCasual2", Draw(e));
    }

    /// <summary>
    /// The draw order is random, so the six names are sorted before the comparison. Ordinal order
    /// puts the bare name first, then the one ending in 3, then _Phone, because the digit sorts
    /// before the underscore.
    /// </summary>
    [Fact]
    public void Chapter_ten_draws_its_six_without_repeat_then_refills()
    {
        MainUi.currentChapter = 10;
        var e = EntryWithScenario();
        var drawn = Enumerable.Range(0, 6).Select(_ => Draw(e)).ToList();
        Assert.Equal(new[] { "RealmCasual", "RealmCasual", "RealmCasual3", "RealmCasual3", "RealmCasual_Phone", "RealmCasual_Phone" },
            drawn.OrderBy(x => x, StringComparer.Ordinal));
        Assert.Empty(CasualRealm.casualRealmNames);
        Draw(e);
        // The seventh draw finds the list empty, refills it with six names and takes one out,
        // which leaves five.
        Assert.Equal(5, CasualRealm.casualRealmNames.Count);
    }

    /// <summary>
    /// The stored gate and the chapter decide together. Gate 1 keeps the realm out at chapter 6 and
    /// lets it in at 7; with gate 2, chapter 7 is too early again and chapter 13 is enough.
    /// </summary>
    [Theory]
    [InlineData(6, 1, false)]
    [InlineData(7, 1, true)]
    [InlineData(7, 2, false)]
    [InlineData(13, 2, true)]
    public void The_kumantong_realm_waits_for_its_visit_gate(int chapter, int gate, bool present)
    {
        MainUi.currentChapter = chapter;
        // Stored before SetUpRandomScn, which builds the list. Nothing is drawn here, so the list
        // still holds every candidate and Contains sees the full set.
        Preferences.SetInt(CasualRealm.kumantongKey, gate);
        Entry().SetUpRandomScn();
        Assert.Equal(present, CasualRealm.casualRealmNames.Contains("Level13_Kumantong"));
    }

    /// <summary>The start dialog's chapter and film strips: chapter, saved strips, burnt films, then first number, second, burnt count (null hidden), tens digit shown.</summary>
    [Theory]
    [InlineData(3, 1, 0, "1", "2", null, false)]       // still short: the saved strips against the need
    [InlineData(3, 5, 0, "2", "2", null, false)]       // covered: the need twice
    [InlineData(12, 5, 0, "2", "2", null, true)]       // two digits
    [InlineData(13, 5, 100000, null, null, "99999+", true)] // the burnt films instead
    [InlineData(13, 0, 42, null, null, "42", true)]
    public void The_dialog_shows_the_chapter_s_film_strips_or_its_burnt_films(int chapter, int saved, int burnt, string first, string second, string burntText, bool tens)
    {
        MainUi.currentChapter = chapter;
        // Unlocked and current chapter are kept equal, so the dialog is tested at the newest
        // chapter the player has reached.
        MainUi.unlockedChapters = chapter;
        MainUi.collectedFilmStrip = saved;
        MainUi.collectedBurntFilm = burnt;
        Text NewText(string n) => new SceneObject(n).Add<Text>();
        Image NewImage(string n) => new SceneObject(n).Add<Image>();
        var d = new SceneObject("Dialog").Add<QuorvaleCasualRealm>(q =>
        {
            q.filmStripAmountTxt = NewText("Burnt");
            q.filmStripAmountTxt.Object.SetActive(false); // as the dialog comes: only chapter 13 shows it
            q.filmStripAmountTxt1 = NewText("Collected");
            q.filmStripAmountTxt2 = NewText("Required");
            q.strokeImg = NewImage("Stroke");
            q.chapterImg1 = NewImage("Digit1");
            q.chapterImg2 = NewImage("Digit2");
        });
        d.SetUpFilmStrips();
        // Folds visibility and content into one value: a hidden text becomes null whatever it
        // holds, which is how the rows mark a text that must not be seen.
        string Shown(Text t) => t.Object.ActiveSelf ? t.Value : null;
        Assert.Equal((first, second, burntText), (Shown(d.filmStripAmountTxt1), Shown(d.filmStripAmountTxt2), Shown(d.filmStripAmountTxt)));
        // The stroke belongs to the pair of numbers, so it is shown and hidden together with the
        // first of them.
        Assert.Equal(first != null, d.strokeImg.Object.ActiveSelf);
        Assert.Equal(tens, d.chapterImg2.Object.ActiveSelf);
        // The need is worked out in every row, also for chapter 13 where the pair is hidden. It is
        // also the ceiling of the first number: 5 saved strips against a need of 2 read as 2.
        Assert.Equal(2, d.filmRequired);
    }

    [Fact]
    public void The_entry_texts_follow_the_manager_s_nine_in_list_two()
    {
        // Thirteen numbered strings are cut as nine for the manager and four for the dialog.
        // Checking x8, x9 and x12 pins both sides of the cut and the end, so a shift by one in
        // either order of texts would show.
        var all = Enumerable.Range(0, 13).Select(i => "x" + i).ToList();
        GetLanguage.casualRealmStrs = all;
        CasualRealmManager.ReplaceAllText(all.GetRange(0, 9), false);
        QuorvaleCasualRealm.ReplaceAllText(all.GetRange(9, 4), false);
        Assert.Equal("x8", CasualRealmManager.sideQuest);
        Assert.Equal("x9", QuorvaleCasualRealm.csTitle);
        Assert.Equal("x12", QuorvaleCasualRealm.no);
    }

    // ---- the round path ----

    [Fact]
    public void A_reward_limit_of_three_puts_rewards_on_every_third_circle_and_the_last()
    {
        // Fourteen circles with a limit of 3 give the multiples 3, 6, 9 and 12, and the last
        // circle gets a reward although 14 is no multiple. That makes five places, one for each of
        // the five sprites below.
        var circles = new List<CasualRealmRound>();
        for (int i = 0; i < 14; i++)
        {
            var c = new SceneObject("Round" + i).Add<CasualRealmRound>();
            var img = new SceneObject("Reward" + i);
            img.SetParent(c.Object, false);
            // Starts hidden, so an image found active afterwards was switched on by
            // PlaceRoundRewards.
            img.SetActive(false);
            c.rewardImage = img.Add<Image>();
            circles.Add(c);
        }
        var sprites = Enumerable.Range(0, 5).Select(i => Sprite.Placeholder("reward" + i, Color.White, 4, 4)).ToList();
        var realm = new SceneObject("RealmManager").Add<CasualRealmManager>(r =>
        {
            r.roundScripts = circles;
            r.rewardLimit = 3;
            r.givenRewards = sprites.Select(s => new GivenReward { rewardSprite = s }).ToList();
        });
        realm.PlaceRoundRewards();
        // Circles are numbered from 1 for the comparison, while the list counts from 0.
        var shown = circles.Select((c, i) => (i, c)).Where(p => p.c.rewardImage.Object.ActiveSelf).Select(p => p.i + 1).ToArray();
        Assert.Equal(new[] { 3, 6, 9, 12, 14 }, shown);
        // Rewards are handed out in list order: circle 12, at index 11, is the fourth place and
        // takes sprite 3, and the last circle takes sprite 4.
        Assert.Same(sprites[3], circles[11].rewardImage.Sprite);
        Assert.Same(sprites[4], circles[13].rewardImage.Sprite);
        // The counter used while placing is back at zero afterwards.
        Assert.Equal(0, realm.rewardCount);
    }

    /// <summary>
    /// The order of calls is the point: activating a circle after it was finished must not give it
    /// the active colour again.
    /// </summary>
    [Fact]
    public void A_finished_round_circle_stays_grey()
    {
        var c = new SceneObject("Round").Add<CasualRealmRound>(r => r.numImage = new SceneObject("Num").Add<Image>());
        c.SetRoundFinished();
        c.SetRoundCircleActive();
        Assert.Equal(c.greyColor, c.numImage.Color);
    }

    // ---- count-up numbers ----

    private static NumberAddAnimation Counter(CasualRealmManager.StatType type, int mark, bool zero = false)
    {
        // Builds a counter with its digits and its marks as child objects. Only the ones digit
        // starts visible, so whatever else is active after a count was turned on by the count
        // itself.
        var go = new SceneObject("Count" + type);
        SceneObject Child(string n) { var o = SceneObject.Create(n, new RectTransform(), go); o.SetActive(false); return o; }
        var ones = Child("Ones"); ones.SetActive(true);
        var tens = Child("Tens");
        var great = Child("Great");
        var star = Child("Star");
        var glow = Child("Glow");
        return go.Add<NumberAddAnimation>(n =>
        {
            n.statType = type;
            n.totalDistributed = mark;
            n.zeroToReward = zero;
            n.numImg = ones.Add<Image>();
            n.num2Img = tens.Add<Image>();
            n.greatUI = great;
            n.starGO = star;
            n.completeGlow = glow;
            n.reposAtTenth = true;
        });
    }

    /// <summary>
    /// Hangs the realm on the game manager. The counter holds no reference to a realm, so this is
    /// where a finished count finds the one whose treasure boxes it adds to.
    /// </summary>
    private CasualRealmManager AttachedRealm()
    {
        var realm = new SceneObject("RealmManager").Add<CasualRealmManager>();
        Interface.instance.gameManager.cRManager = realm;
        return realm;
    }

    /// <summary>
    /// Reaching the mark gives the great mark, and only going past it adds the star: 3 of 3 has no
    /// star, 4 of 3 has one. A count of 0 against a mark of 5 gives neither.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, false)]
    [InlineData(3, 4, true, true)]
    [InlineData(5, 0, false, false)]
    public void A_count_meeting_its_mark_shows_the_great_mark_and_the_star_when_passed(int mark, int count, bool great, bool star)
    {
        AttachedRealm();
        // The tally is static, so it is zeroed to make the final 1 mean this counter. A count that
        // misses its mark adds to the tally as well.
        CasualRealmManager.allStatComplete = 0;
        var n = Counter(CasualRealmManager.StatType.CollectedCoin, mark);
        n.PlayNumAnim(count);
        play.Frames(60);
        Assert.True(n.done);
        Assert.Equal((great, star), (n.greatUI.ActiveSelf, n.starGO.ActiveSelf));
        Assert.Equal(great, n.completeGlow.ActiveSelf);
        Assert.Equal(1, CasualRealmManager.allStatComplete);
    }

    /// <summary>
    /// With zeroToReward set, the lowest count is the good result. treasureAmount is the index of
    /// the last box lit and starts at -1, so one box reads as 0 and none as -1, hence boxes - 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    public void A_death_count_of_zero_is_the_achievement(int count, int boxes)
    {
        var realm = AttachedRealm();
        var n = Counter(CasualRealmManager.StatType.Death, 0, zero: true);
        n.PlayNumAnim(count);
        play.Frames(60);
        Assert.Equal(boxes - 1, realm.treasureAmount);
        Assert.Equal(count == 0, n.greatUI.ActiveSelf);
    }

    /// <summary>
    /// The digits move 37 to the right once, when the tens digit appears. Clearing reposAtTenth
    /// keeps the later steps to 11 and 12 from moving them again, so the total shift is 37 and not
    /// a multiple of it.
    /// </summary>
    [Fact]
    public void Counting_to_twelve_shows_the_tens_and_shifts_the_digits_once()
    {
        AttachedRealm();
        var n = Counter(CasualRealmManager.StatType.None, 20);
        var before = n.numImg.RectTransform.AnchoredPosition;
        n.PlayNumAnim(12);
        play.Frames(120);
        Assert.Equal(12, n.countingNum);
        Assert.True(n.num2Img.Object.ActiveSelf);
        Assert.Equal(before + new Vector2(37, 0), n.numImg.RectTransform.AnchoredPosition);
        Assert.False(n.reposAtTenth);
    }

    // ---- the merchant ----

    private static MerchantScript Merchant(int chapter, params int[] prices)
    {
        // The chapter must be set before the merchant wakes, because the stock is chosen from it
        // then. The object stays inactive until its catalogue and scenarios are filled in, so its
        // start-up finds them complete.
        MainUi.currentChapter = chapter;
        var go = new SceneObject("Merchant");
        go.SetActive(false);
        var m = go.Add<MerchantScript>(s =>
        {
            // The index in the catalogue equals the item's number. Prices are given by that index,
            // and goods beyond the list cost 10.
            s.allItemsToSell = Enumerable.Range(0, 32).Select(i => new ItemsToSell
            {
                itemName = (ItemsToSell.ItemName)i, price = i < prices.Length ? prices[i] : 10,
            }).ToList();
            s.notEnoughScn = new SceneObject("NotEnough").Add<ScenarioScript>();
            s.otherItemScn = new SceneObject("Other").Add<ScenarioScript>();
            s.buyScn = new SceneObject("Buy").Add<ScenarioScript>();
            // Each good gets a sprite of its own, so a test can tell by reference which good an
            // offer shows.
            foreach (var good in s.allItemsToSell)
            {
                var item = new SceneObject("Good" + (int)good.itemName).Add<ItemStat>();
                item.image = item.Object.Add<Image>();
                item.image.Sprite = Sprite.Placeholder("good" + (int)good.itemName, Color.White, 4, 4);
                good.itemStat = item;
            }
            s.firstScn = new SceneObject("First").Add<ScenarioScript>();
            s.changeOfMindScn = new SceneObject("Changed").Add<ScenarioScript>();
            s.leaveScn = new List<ScenarioScript> { new SceneObject("Leave").Add<ScenarioScript>() };
            s.dontBuyScn = new List<ScenarioScript> { new SceneObject("Bye").Add<ScenarioScript>() };
            s.talkScn = new List<ScenarioScript> { new SceneObject("Hello").Add<ScenarioScript>() };
        });
        go.SetActive(true);
        return m;
    }

    [Fact]
    public void Chapter_five_stocks_three_charms_then_six_notes()
    {
        var m = Merchant(5);
        var names = m.itemStatOnSale.Select(g => g.itemName).ToArray();
        Assert.Equal(new[]
        {
            ItemsToSell.ItemName.RoomCharm, ItemsToSell.ItemName.BicycleCharm, ItemsToSell.ItemName.ClassroomCharm,
            ItemsToSell.ItemName.NoteHorror, ItemsToSell.ItemName.NoteHorrorBonds, ItemsToSell.ItemName.NoteNetherSorcery,
            ItemsToSell.ItemName.NoteFilms, ItemsToSell.ItemName.NoteAstrays, ItemsToSell.ItemName.NoteDemons,
        }, names);
        // Three charms come first, so 3 is also the index of the first note, which is the good put
        // up as the second offer.
        Assert.Equal(3, m.lastCharmInt);
        // the offer shows the first good, the second offer the first note
        Assert.Same(m.allItemsToSell[(int)ItemsToSell.ItemName.RoomCharm].itemStat.image.Sprite, m.buyScn.clueSprite);
        Assert.Same(m.allItemsToSell[(int)ItemsToSell.ItemName.NoteHorror].itemStat.image.Sprite, m.otherItemScn.clueSprite);
        m.Talk();
        Assert.Equal(ItemsToSell.ItemName.RoomCharm, m.currentItemOnSale.itemName);
        Assert.Equal(ItemsToSell.ItemName.NoteHorror, m.otherItemOnSale.itemName);
        Assert.Same(m.firstScn, m.lastScenario);
        Assert.True(SaveLoadManager.latestData.hasMetMerchant);
        // The first refusal leads to the second offer, the next one to the goodbye. Talking again
        // after that opens with the change-of-mind scenario instead of the first greeting.
        m.DeclienSale();
        Assert.Same(m.otherItemScn, m.lastScenario);
        m.DeclienSale();
        Assert.Same(m.dontBuyScn[0], m.lastScenario);
        m.Talk();
        Assert.Same(m.changeOfMindScn, m.lastScenario);
    }

    [Theory]
    [InlineData(10, 0, false)]
    [InlineData(11, 10, true)]
    public void Ten_film_strips_buy_a_good_of_price_ten(int price, int left, bool notEnough)
    {
        // The 0 is the price of entry 0; the tested price goes to entry 1, the charm offered first
        // in chapter 5. Having exactly the price is enough, while at 11 the strips and the flag
        // stay as they were.
        var m = Merchant(5, 0, price);
        m.Talk();
        Interface.instance.gameManager.totalFilmStrip = 10;
        m.BuyItem();
        Assert.Equal(left, Interface.instance.gameManager.totalFilmStrip);
        Assert.Equal(notEnough, m.lastScenario == m.notEnoughScn);
        Assert.Equal(!notEnough, MerchantScript.merchantItems[1]);
    }

    [Fact]
    public void A_bought_note_is_flagged_and_survives_a_restart_and_a_full_save()
    {
        var m = Merchant(3);
        // Both lists are replaced by the single entry 13, so the talk can offer nothing else.
        m.randomItemsOnSale = new List<ItemsToSell> { m.allItemsToSell[13] };
        m.itemStatOnSale = new List<ItemsToSell> { m.allItemsToSell[13] };
        m.Talk();
        Interface.instance.gameManager.totalFilmStrip = 10;
        m.BuyItem();
        Assert.True(MerchantScript.merchantItems[13]);
        Assert.True(SaveLoadManager.latestData.merchantItems[13]);

        // a fresh process reads the record back; a full save keeps the flag
        MerchantScript.merchantItems = new List<bool>(new bool[MerchantScript.FlagCount]);
        // With the flags and the record in memory both cleared, only what was stored can bring the
        // flag back. Loading has to precede the full save, which writes the current flags.
        SaveLoadManager.latestData = null;
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        Assert.True(MerchantScript.merchantItems[13]);
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        Assert.True(SaveLoadManager.latestData.merchantItems[13]);
    }

    [Fact]
    public void An_empty_stock_offers_a_random_good_that_sets_no_flag()
    {
        var m = Merchant(3);
        Assert.Empty(m.itemStatOnSale);
        // Chapter 3 has no stock, so the merchant falls back on the random goods. A single
        // candidate makes the pick certain, and one film strip is exactly its price.
        m.randomItemsOnSale = new List<ItemsToSell> { new ItemsToSell { itemName = ItemsToSell.ItemName.NoteDemons, price = 1 } };
        m.Talk();
        Assert.True(m.isRandomItem);
        Interface.instance.gameManager.totalFilmStrip = 1;
        m.BuyItem();
        Assert.DoesNotContain(true, MerchantScript.merchantItems);
    }
}
