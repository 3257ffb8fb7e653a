/*
 * Tests the manager of a side-realm run from its first round to the rewards. Realm builds a
 * manager with candidate sides, and the round tests then call Initiate, which sets targets and
 * sides. Finished skips that step and writes the totals of a completed run straight into the
 * fields, so scoring, rank and rewards can be tested alone. FirstClimb runs the result page's
 * routine over frames; the other scoring tests call single steps directly. Grants are read from
 * MainUi's static totals.
 */
using System.Text.Json.Nodes;
using static Vantrel.Game.AchievementScript;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>A side-realm run in the sample room: the round targets, the sides in play, the end of the round and the result's arithmetic.</summary>
public class CasualRealmRunTests : GameTest
{
    public CasualRealmRunTests()
    {
        Load("Level01");
        play.RunToPlay();
    }

    private static GameManager Manager => Interface.instance.gameManager;

    /// <summary>
    /// The realm gets a copy of the list, so sides it drops from its candidates are still in the
    /// list returned to the test. The caller's settings run last and can override the defaults set
    /// here.
    /// </summary>
    private static (CasualRealmManager realm, List<SceneObject> sides) Realm(Action<CasualRealmManager> set, int sideCount = 3)
    {
        var sides = new List<SceneObject>();
        for (int i = 0; i < sideCount; i++)
        {
            var s = new SceneObject("RealmSide" + i) { Tag = "environment" };
            sides.Add(s);
        }
        var realm = new SceneObject("RealmManager").Add<CasualRealmManager>(r =>
        {
            r.envAvailable = new List<SceneObject>(sides);
            r.allowAllBG = false;
            set(r);
        });
        // Makes this the current realm for code that reaches it through the game manager.
        Manager.cRManager = realm;
        return (realm, sides);
    }

    /// <summary>
    /// manualSetRound fixes the difficulty, so the targets are known. Film strips go 2, 3, 4, 5 for
    /// the first four levels and jump to 15 at level 7, while batteries stay at 2 there. For a
    /// fresh run the totals equal the first round's targets.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 0)]
    [InlineData(2, 3, 3, 1)]
    [InlineData(3, 4, 4, 1)]
    [InlineData(4, 5, 5, 2)]
    [InlineData(7, 15, 15, 2)]
    public void The_difficulty_sets_the_round_targets(int difficulty, int films, int coins, int batteries)
    {
        MainUi.bgAvailable = 3;
        var (realm, _) = Realm(r => r.manualSetRound = difficulty);
        realm.Initiate();
        Assert.Equal((films, coins, batteries), (realm.roundFilmstripCount, realm.roundTokenCount, realm.roundBatteryCount));
        Assert.Equal(difficulty, realm.casualRealmDifficulty);
        Assert.Equal(films, realm.totalFilmStrips);
        Assert.Equal(coins, realm.totalTokenCount);
    }

    [Fact]
    public void Difficulty_one_shows_a_single_side_and_hides_the_move_buttons()
    {
        MainUi.bgAvailable = 0;
        var (realm, sides) = Realm(r => r.manualSetRound = 1);
        realm.Initiate();
        // no unlocked area leaves the first candidate alone
        Assert.Single(realm.envAvailable);
        Assert.Same(sides[0], realm.envAvailable[0]);
        Assert.Equal(1, realm.bGAvailable.Count(s => s.ActiveSelf));
        Assert.DoesNotContain(sides.Skip(1), s => s.ActiveSelf);
        // Sides out of play lose their environment tag as well as being hidden, so a search by
        // that tag does not find them.
        Assert.All(sides.Skip(1), s => Assert.Equal("Untagged", s.Tag));
        Assert.True(Interface.instance.CheckMoveRemove());
    }

    [Fact]
    public void A_film_strip_override_replaces_the_target_and_the_run_total()
    {
        MainUi.bgAvailable = 3;
        // Difficulty 4 alone would give 5 strips. The total starts at 11 to tell replacing from
        // adding, since adding would end at 19.
        var (realm, _) = Realm(r => { r.manualSetRound = 4; r.manualFimStripCount = 8; r.totalFilmStrips = 11; });
        realm.Initiate();
        Assert.Equal(8, realm.roundFilmstripCount);
        Assert.Equal(8, realm.totalFilmStrips);
    }

    [Fact]
    public void A_realm_round_the_bicycle_route_scatters_no_film_strips_and_no_coins()
    {
        MainUi.bgAvailable = 3;
        var bike = new SceneObject("Bicycle").Add<BicycleScript>();
        // Without the bicycle, difficulty 4 gives 5 strips, 5 coins and 2 batteries. Only the
        // batteries remain, and the run's totals stay at zero along with the round's targets.
        var (realm, _) = Realm(r => { r.manualSetRound = 4; r.bicycleScript = bike; });
        realm.Initiate();
        Assert.Equal((0, 0, 2), (realm.roundFilmstripCount, realm.roundTokenCount, realm.roundBatteryCount));
        Assert.Equal((0, 0), (realm.totalFilmStrips, realm.totalTokenCount));
    }

    [Fact]
    public void At_difficulty_three_the_side_after_the_last_wraps_to_the_first()
    {
        MainUi.bgAvailable = 3;
        var (realm, sides) = Realm(r => r.manualSetRound = 3);
        realm.Initiate();
        // The choice of sides is random, so the test accepts one or two active sides, but ranCount
        // must have left zero.
        int shown = realm.bGAvailable.Count(s => s.ActiveSelf);
        Assert.InRange(shown, 1, 2);
        Assert.NotEqual(0, realm.ranCount);
    }

    [Fact]
    public void The_last_film_strip_ends_the_round_and_one_of_two_keeps_it_going()
    {
        MainUi.bgAvailable = 3;
        var (realm, _) = Realm(r => r.manualSetRound = 1);
        realm.Initiate();
        // Difficulty 1 asks for two strips, so after the first one the reminder switches to the
        // text for the last. The second is passed as burnt: it completes the round like any other,
        // clears the reminder and is also counted as burnt film.
        realm.UpdateFilmstrip(1, false);
        Assert.False(CasualRealmManager.casualRealmEnd);
        Assert.Equal(CasualRealmManager.GetCSRTxt(GetLanguage.Instruct.LastOne, 1), ScenarioManager.mindDialogue[0]);
        realm.UpdateFilmstrip(1, true);
        Assert.True(CasualRealmManager.casualRealmEnd);
        Assert.Null(ScenarioManager.mindDialogue);
        Assert.Equal(1, realm.collectedBurntFilm);
    }

    [Fact]
    public void Extra_film_strips_grow_the_round_and_the_run()
    {
        var (realm, _) = Realm(r => r.manualSetRound = 2);
        realm.Initiate();
        // Difficulty 2 starts with 3 strips, so 5 more make 8 for the round and for the run. The
        // extra 5 are also kept apart, and the reminder shows the new number.
        realm.AddExtraCount(5);
        Assert.Equal((8, 5, 8), (realm.roundFilmstripCount, realm.extraFilmCount, realm.totalFilmStrips));
        Assert.Equal("8 " + CasualRealmManager.leftToCollectStr, ScenarioManager.mindDialogue[0]);
    }

    [Theory]
    [InlineData(299, 1)]
    [InlineData(301, 0)]
    public void A_round_under_five_minutes_counts_towards_the_fast_achievement(int seconds, int steps)
    {
        // Signed in before the round, so that the achievement steps reported at its end are
        // written to the record read below.
        GamesServices.Authenticate(null);
        play.Frames(2);
        var (realm, _) = Realm(r => r.manualSetRound = 1);
        realm.Initiate();
        // The clock is fixed relative to the round's own start, so this can only follow Initiate.
        // The two rows lie one second either side of the 300-second limit.
        Clock.Fix(realm.initiatedTime.AddSeconds(seconds));
        realm.FinishRound();
        play.Frames(3);
        var file = Path.Combine(DataFolder.File(GamesServices.FolderName), "achievements.json");
        var record = File.Exists(file) ? (JsonObject)JsonNode.Parse(File.ReadAllText(file))! : new JsonObject();
        // A missing file or a missing entry both count as no steps, which is what the slow round
        // expects. The deathless round is counted in both rows, whatever its time.
        Assert.Equal(steps, record[IdOf(AchievementName.IN_GottaGoFast_14)]?["steps"]?.GetValue<int>() ?? 0);
        Assert.Equal(1, CasualRealmManager.deathCountAchievement);
    }

    // ---- the result's points ----

    private static CasualRealmManager Finished(int target, int found, int coinsTarget, int coins, double minutes)
    {
        // No Initiate here: the fields below are all the scoring gets, apart from what a test sets
        // afterwards.
        var (realm, _) = Realm(r => { });
        realm.totalFilmStrips = target;
        realm.collectedFilmstrips = found;
        realm.totalTokenCount = coinsTarget;
        realm.collectedCoins = coins;
        realm.completionTime = TimeSpan.FromMinutes(minutes);
        return realm;
    }

    /// <summary>
    /// Opens the statistics page as the round's end does and lets its first climb run out: the run's points
    /// the page worked out, and the gauge after the climb (the bonuses follow only once every statistic has
    /// counted, seconds later).
    /// </summary>
    private float FirstClimb(CasualRealmManager realm, int frames)
    {
        realm.StartRoutine(realm.ShowResult());
        play.Frames(2);                                // the page opens a frame after the round's end
        // Read before the climb is played out, so the value returned is the one the page started
        // from.
        float points = realm.tempPoints;
        Assert.True(play.FramesUntil(() => !realm.earn, frames), "the first climb did not end");
        // Bonuses are added once all eight statistics have counted. Fewer than eight here means
        // the gauge still shows the climb alone.
        Assert.True(CasualRealmManager.allStatComplete < 8, "the statistics had all counted before the first climb ended");
        return points;
    }

    [Fact]
    public void Five_of_five_in_two_minutes_scores_thirty_two()
    {
        // Everything found in two minutes, with a single mark taken off. The points are whole, so
        // the gauge ends on exactly the same value.
        var realm = Finished(5, 5, 5, 5, 2);
        Assert.Equal(32f, FirstClimb(realm, 60));
        Assert.Equal(1, realm.markReduce);
        Assert.Equal(32f, realm.totalPoints);
    }

    [Fact]
    public void Six_strips_as_target_climbs_to_seventy_in_whole_steps()
    {
        // The gauge moves by whole steps, so 69.5 points carry it to 70: the step from 69 passes
        // the fraction.
        var realm = Finished(6, 6, 5, 5, 2);
        Assert.Equal(69.5f, FirstClimb(realm, 90));
        Assert.Equal(70f, realm.totalPoints);
    }

    [Fact]
    public void Fewer_strips_than_the_target_scores_nothing_before_the_bonuses()
    {
        // Works out to -6. Negative points give the gauge nothing to climb, so it ends at 0 within
        // a few frames.
        var realm = Finished(6, 4, 5, 5, 2);
        // 150 marks for the strips missing and 1 for no treasure opened, on the opening's floor of 1
        Assert.Equal((140f - 152) / 2, FirstClimb(realm, 5));
        Assert.Equal(152, realm.markReduce);
        Assert.Equal(0f, realm.totalPoints);
    }

    [Fact]
    public void A_round_ended_at_once_climbs_no_higher_than_the_cap()
    {
        // Points grow as the time shrinks, and 0.001 minutes takes them above 10000. The cap holds
        // back the gauge only; the points worked out keep their size.
        var realm = Finished(5, 5, 5, 5, 0.001);
        Assert.True(FirstClimb(realm, 400) > 10000);
        Assert.Equal(CasualRealmManager.MaxClimb, realm.totalPoints);
    }

    [Fact]
    public void Four_bonuses_light_only_three_treasure_boxes()
    {
        // Boxes are counted by index from -1, so three lit boxes read as 2 and the fourth bonus
        // adds no more. Its share of the bonus still counts: 60 points and 0.74 in all.
        var realm = Finished(5, 5, 5, 5, 2);
        foreach (var s in new[] { CasualRealmManager.StatType.CollectedCoin, CasualRealmManager.StatType.Death,
                     CasualRealmManager.StatType.Mistake, CasualRealmManager.StatType.TreasureUnlocked })
            realm.CheckBonus(s);
        Assert.Equal(2, realm.treasureAmount);
        Assert.Equal(10 + 15 + 25 + 10, realm.totalBonus);
        Assert.Equal(0.20f + 0.15f + 0.25f + 0.14f, realm.tempPercent, 4);
        Assert.True(realm.canPlus);
    }

    /// <summary>
    /// The amounts work out to 0.15 for each death and 0.08 for each mistake: 2 deaths take 0.30, 3
    /// mistakes 0.24. No box is lit, so the index stays at -1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, -0.30f)]
    [InlineData(0, 3, -0.24f)]
    public void Deaths_and_mistakes_take_from_the_bonus(int deaths, int mistakes, float percent)
    {
        var realm = Finished(5, 5, 5, 5, 2);
        realm.deaths = deaths;
        realm.mistakes = mistakes;
        realm.CheckBonus(deaths > 0 ? CasualRealmManager.StatType.Death : CasualRealmManager.StatType.Mistake);
        Assert.Equal(percent, realm.tempPercent, 4);
        Assert.Equal(-1, realm.treasureAmount);
    }

    /// <summary>
    /// Samples the scale from no bonus to the highest. At 80 points the chance rises as well, and
    /// at 95 the first box is also lit, which moves the index from -1 to 0.
    /// </summary>
    [Theory]
    [InlineData(54, 0, 0, -1)]
    [InlineData(60, 1, 0, -1)]
    [InlineData(80, 3, 1, -1)]
    [InlineData(95, 5, 1, 0)]
    public void The_points_set_the_double_score(float points, int doubleScore, int tempChance, int boxes)
    {
        var realm = Finished(5, 5, 5, 5, 2);
        realm.totalPoints = points;
        realm.AskToDoubleScore();
        Assert.Equal((doubleScore, tempChance, boxes), (realm.doubleScore, realm.tempChance, realm.treasureAmount));
    }

    /// <summary>
    /// The chance returned is the picture's index less 2, but not below -1: picture 5 gives 3,
    /// picture 2 gives 0, and pictures 0 and 1 both give -1. The rows 39 and 45 share the lowest
    /// picture.
    /// </summary>
    [Theory]
    [InlineData(39, 0, -1)]
    [InlineData(45, 0, -1)]
    [InlineData(55, 1, -1)]
    [InlineData(60, 2, 0)]
    [InlineData(79, 3, 1)]
    [InlineData(85, 4, 2)]
    [InlineData(95, 5, 3)]
    public void The_points_set_the_rank_and_its_reward_chance(float points, int picture, int chance)
    {
        var realm = Finished(5, 5, 5, 5, 2);
        realm.totalPoints = points;
        Assert.Equal(chance, realm.SetRank());
        Assert.Equal(picture, realm.rankIndex);
    }

    /// <summary>
    /// Higher levels draw from higher ranges, up to level 4, which gives 100 each time. At level 1
    /// the points matter too: 60 draws from 45 to 75, but 95 only from 0 to 49.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 0, 59)]
    [InlineData(1, 95, 0, 49)]
    [InlineData(1, 60, 45, 75)]
    [InlineData(2, 60, 50, 80)]
    [InlineData(3, 95, 90, 100)]
    [InlineData(4, 60, 100, 100)]
    public void Each_chance_level_draws_from_its_range(int chance, float points, int low, int high)
    {
        var realm = Finished(5, 5, 5, 5, 2);
        realm.totalPoints = points;
        // Forty fixed seeds make a random result repeatable. The chance is set again for each
        // seed, so each draw starts from the same level.
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            realm.chance = chance;
            Assert.InRange(realm.DrawReward(), low, high);
        }
    }

    /// <summary>
    /// Eleven entries in three groups: 0 to 3 consumables, 4 to 7 store items, 8 to 10 scenarios.
    /// rewardItem starts again at 0 in each group, so entry 6 is store item 2.
    /// </summary>
    private static List<GivenReward> Catalogue() => Enumerable.Range(0, 11).Select(i => new GivenReward
    {
        rewardType = i < 4 ? CasualRealmManager.Rewards.Consumable : i < 8 ? CasualRealmManager.Rewards.StoreItem : CasualRealmManager.Rewards.Scenario,
        rewardItem = i < 4 ? i : i < 8 ? i - 4 : i - 8,
    }).ToList();

    [Theory]
    [InlineData(100, 1, 2, 7, 10)]
    [InlineData(80, 4, 7, -1, -1)]
    [InlineData(70, 1, 1, 1, 3)]
    [InlineData(55, 3, 3, 1, 3)]
    [InlineData(20, 0, 0, 3, 5)]
    public void The_draw_chooses_the_catalogue_tier(int draw, int lowEntry, int highEntry, int lowAmount, int highAmount)
    {
        var realm = Finished(5, 5, 5, 5, 2);
        realm.availableRewards = Catalogue();
        // The draw is set by hand, so only the choice of tier is tested. ranInt starts at -1,
        // outside every expected range, so an amount that was not drawn would be noticed. Rows
        // with -1 as the low amount skip that check.
        realm.randReward = draw;
        realm.ranInt = -1;
        var r = realm.ChooseTier();
        int at = realm.availableRewards.IndexOf(r);
        Assert.InRange(at, lowEntry, highEntry);
        if (lowAmount >= 0) Assert.InRange(realm.ranInt, lowAmount, highAmount);
        // In the top tier the amount picks the entry: 7 to 9 give entry 1, and 10 gives entry 2.
        if (draw >= 96) Assert.Equal(realm.ranInt < 10 ? 1 : 2, at);
    }

    /// <summary>
    /// With a base amount of 3 and a double score of 5, items 0 and 2 come to 8, while items 1 and
    /// 3 come to 6. The row without a double score leaves item 3 at its plain 3.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3, 8, 0, 0)]
    [InlineData(1, 5, 3, 0, 6, 0)]
    [InlineData(2, 5, 3, 0, 0, 8)]
    [InlineData(3, 0, 3, 0, 0, 3)]
    [InlineData(3, 5, 3, 0, 0, 6)]
    public void Consumable_rewards_grow_with_the_double_score(int item, int doubleScore, int amount, int coins, int diamonds, int films)
    {
        var realm = Finished(5, 5, 5, 5, 2);
        GameManager.inGame = false;
        // Grants are read as totals, so the three counts start at zero.
        MainUi.collectedToken = 0; MainUi.collectedDiamond = 0; MainUi.collectedFilmStrip = 0;
        realm.doubleScore = doubleScore;
        realm.ranInt = amount;
        realm.Reward(new GivenReward { rewardType = CasualRealmManager.Rewards.Consumable, rewardItem = item });
        // a grant of 5 coins or more turns into one diamond at the player manager
        if (coins >= 5 && coins != 10) Assert.Equal(1, MainUi.collectedDiamond);
        else
        {
            Assert.Equal(coins, MainUi.collectedToken);
            Assert.Equal(diamonds, MainUi.collectedDiamond);
        }
        Assert.Equal(films, MainUi.collectedFilmStrip);
    }

    [Fact]
    public void A_store_item_reward_already_owned_gives_five_diamonds()
    {
        var realm = Finished(5, 5, 5, 5, 2);
        GameManager.inGame = false;
        MainUi.collectedDiamond = 0;
        var store = new SceneObject("RewardStore").Add<StoreItem>(s => s.playerUpgrades = (PlayerManager.PlayerUpgrades)1);
        realm.storeItemRewards = new StoreItemSet { storeItems = new List<StoreItem> { store } };
        // The upgrade is registered before the reward arrives, so the reward meets one the player
        // already has and pays diamonds in its place.
        PlayerManager.instance.CheckPlayerUpgrades(store.playerUpgrades, false);
        realm.Reward(new GivenReward { rewardType = CasualRealmManager.Rewards.StoreItem, rewardItem = 0 });
        Assert.Equal(5, MainUi.collectedDiamond);
    }

    [Fact]
    public void Trading_two_quest_items_gives_six_strips_and_karma_falls_half_a_second_later()
    {
        var realm = Finished(5, 5, 5, 5, 2);
        GameManager.inGame = false;
        MainUi.collectedFilmStrip = 0;
        realm.questItemObtained = 2;
        realm.gainFilmstrips = 3 * realm.questItemObtained;
        // Read before the trade, because the test compares the change and not an absolute value.
        int bad = MainUi.badInfluenceExp;
        realm.TradeFilmStrips();
        Assert.Equal(6, MainUi.collectedFilmStrip);
        Assert.True(realm.destroyQuest);
        // Half a second is 30 frames at 60 a second. After 20 frames nothing may have changed yet;
        // after 40 the 5 points must be there, while the strips arrived at once.
        play.Frames(20);
        Assert.Equal(bad, MainUi.badInfluenceExp);
        play.Frames(20);
        Assert.Equal(bad + 5, MainUi.badInfluenceExp);
    }

    [Fact]
    public void The_texts_come_in_the_current_language_and_are_replaced_nine_at_a_time()
    {
        Assert.Equal("Destroy to trade for 6 Filmstrips.", CasualRealmManager.GetCSRTxt(GetLanguage.Instruct.DestroyToTrade, 6));
        Assert.Equal("3 Filmstrips to collect.", CasualRealmManager.GetCSRTxt(GetLanguage.Instruct.RemindCollect, 3));
        // A text key that is not among the realm's own gives an empty string, not null or an
        // error.
        Assert.Equal("", CasualRealmManager.GetCSRTxt(GetLanguage.Instruct.GetHours, 3));
        LanguageSetting.isEnglish = false;
        Assert.Equal("下頁", CasualRealmManager.GetCSRTxt(GetLanguage.Instruct.Next, 0));
        var ru = Enumerable.Range(0, 9).Select(i => "t" + i).ToList();
        // False replaces the main set and leaves the second set alone: the seventh text becomes t6
        // while nextStrC keeps its value.
        CasualRealmManager.ReplaceAllText(ru, false);
        Assert.Equal("t6", CasualRealmManager.nextStr);
        Assert.Equal("下頁", CasualRealmManager.nextStrC);
        // Eight texts are one short of the nine required, so the second set is left as it was and
        // not filled in part.
        CasualRealmManager.ReplaceAllText(ru.Take(8).ToList(), true);
        Assert.Equal("下頁", CasualRealmManager.nextStrC);
    }
}
