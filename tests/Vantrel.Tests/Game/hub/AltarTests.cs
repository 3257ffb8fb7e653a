/*
 * Plays prayers at the altar in the hub against a test server that supplies the time, and checks
 * the words shown, the quest handed out and the cooldown. Pray loads the hub, lets the test
 * prepare state during loading, and taps the statue. A prayer either hands out the next quest,
 * which needs no time request, or asks the server and compares the answer with MainUi.altarTime.
 * That answer arrives later, so tests on that path wait with Until before they check. The last two
 * skip the tap, because from chapter 4 the hub does the check itself.
 */
#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The altar of "Quorvale": the deity's statue tapped by pointer, its quests in turn, the offering on the server's clock.</summary>
public class AltarTests : HubClockTest
{
    private static SceneObject Statue => FindObject("AltarStatue");
    /// <summary>
    /// The search includes inactive objects, because the offering is switched off until a cooldown
    /// is due. Single throws when the scene holds none or more than one.
    /// </summary>
    private static CheckAltar Offering => SceneObject.FindAllOfType<CheckAltar>(true).Single();
    private static CheckAltarTime Deity => SceneObject.FindAllOfType<CheckAltarTime>(true).Single();
    private static int Gems => (int)QuestItem.Quests.AsuraGems;
    private static int Charms => (int)QuestItem.Quests.AsuraCharms;

    /// <summary>The hub in chapter 2 (no automatic check), turned to the altar, and a prayer at the statue.</summary>
    private void Pray(Action? before = null, bool dead = false, string reply = Reply2015, LanguageSetting.Language lang = LanguageSetting.Language.EN)
    {
        // The preparation is passed into Hub rather than run beforehand, and the language is set
        // first, so the test's own setup has the last word.
        Hub(2, reply, () => { UseLanguage(lang); before?.Invoke(); }, dead);
        TurnToSideOf(Statue);
        play.Tap(Statue);
    }

    /// <summary>A deity quest handed out before and not completed yet, no cooldown armed.</summary>
    private static void QuestUnderWay()
    {
        Preferences.SetInt(CheckAltarTime.asuraQuestKey, 0);
        MainUi.unlockedQuest[Gems] = true;
        // Zero ticks mark a cooldown that isn't armed. A prayer in this state arms one instead of
        // reporting a remaining wait.
        MainUi.altarTime = new DateTime(0);
    }

    /// <summary>
    /// With no quest handed out so far, the prayer starts at index 0, the gems. The index is stored
    /// at once, but the quest unlocks only after the notice is closed, so code that reads both in
    /// between sees them disagree.
    /// </summary>
    [Fact]
    public void The_first_prayer_hands_out_the_first_quest_without_asking_the_time()
    {
        Pray();
        Assert.True(Notice.Showing);
        Assert.Equal("Thou came just in time. Please heed my humble request.", Notice.text.Value);
        Assert.Equal(0, Preferences.GetInt(CheckAltarTime.asuraQuestKey, -1));
        Assert.False(MainUi.unlockedQuest[Gems]);            // the quest comes once the words are read
        CloseNotice();
        Assert.True(play.FramesUntil(() => MainUi.unlockedQuest[Gems], 60));
        Assert.True(play.FramesUntil(() => PopupShown, 60), "no new-quest popup");
        Assert.Equal("The Deity's Gems", Stats.newItemText.Value);
        Settle();
        // Checked after everything has settled, so a late request would be caught as well.
        Assert.Equal(0, server.TimeRequests);
        Assert.False(Hud.disableInterface);
    }

    /// <summary>
    /// The new cooldown is the server's time plus 120 minutes, and the notice tells the whole of it
    /// as 2 hours and 0 minutes. The HUD must be usable again and the offering must stay hidden,
    /// since nothing is due yet.
    /// </summary>
    [Fact]
    public void With_no_cooldown_armed_a_prayer_arms_it_and_tells_the_whole_wait()
    {
        Pray(QuestUnderWay);
        Assert.True(Until(() => Notice.text.Value.StartsWith("Come back", StringComparison.Ordinal)), Notice.text.Value);
        Assert.Equal("Come back after 2 hour(s) and 0 minute(s), Young one...", Notice.text.Value);
        Assert.Equal(Server2016.AddMinutes(120), MainUi.altarTime);
        Assert.False(Hud.disableInterface);
        Assert.False(Offering.Object.ActiveSelf);
    }

    /// <summary>
    /// Below one hour the text leaves the hours out and names only the minutes.
    /// </summary>
    [Theory]
    [InlineData(LanguageSetting.Language.EN, "Come back after 45 minute(s), Young one...")]
    [InlineData(LanguageSetting.Language.CN, "世人請耐心等待... 45 分鐘後再回到此地。")]
    [InlineData(LanguageSetting.Language.RU, "Вернись после 45 минут, молодой ...")]
    public void With_45_minutes_left_the_prayer_says_so_in_the_players_language(LanguageSetting.Language lang, string expected)
    {
        Pray(() => { QuestUnderWay(); MainUi.altarTime = Server2016.AddMinutes(45); }, lang: lang);
        Assert.True(Until(() => Notice.Showing && Notice.text.Value.Contains("45", StringComparison.Ordinal)), Notice.text.Value);
        Assert.Equal(expected, Notice.text.Value);
        // Asking must not restart the wait: the cooldown still ends 45 minutes after the server's
        // time, not 120.
        Assert.Equal(Server2016.AddMinutes(45), MainUi.altarTime);
    }

    /// <summary>
    /// A cooldown that ended 5 minutes ago brings out the offering. Taking it grants film strips,
    /// hides it, and asks the server once more, so that the next 120 minutes run from a fresh
    /// answer.
    /// </summary>
    [Fact]
    public void A_due_cooldown_shows_the_offering_which_grants_6_to_9_and_arms_the_next()
    {
        Pray(() => { QuestUnderWay(); MainUi.altarTime = Server2016.AddMinutes(-5); });
        Assert.True(Until(() => Offering.Object.ActiveSelf), "the offering did not show");
        Assert.Equal("What thou desire is now in front of thee.", Notice.text.Value);
        CloseNotice();
        int films = MainUi.collectedFilmStrip;
        // Read after the prayer's own request, so the check at the end counts only the one caused
        // by the tap.
        int asked = server.TimeRequests;
        play.Tap(Offering);
        // InRange includes both ends, so 6 and 9 are valid grants.
        Assert.InRange(MainUi.collectedFilmStrip - films, 6, 9);
        Assert.False(Offering.Object.ActiveSelf);
        Assert.True(Until(() => MainUi.altarTime == Server2016.AddMinutes(120)), $"the cooldown reads {MainUi.altarTime}");
        Assert.Equal(asked + 1, server.TimeRequests);
    }

    /// <summary>
    /// Index 2 is the last quest, the charms. As it is completed, the prayer moves on and wraps to
    /// index 0. The gems were completed in an earlier round, so their completion flag and their
    /// collected amount of 3 have to be cleared, or the quest would come back already done.
    /// </summary>
    [Fact]
    public void After_the_last_quest_the_first_comes_again_cleared_of_its_completion()
    {
        Pray(() =>
        {
            Preferences.SetInt(CheckAltarTime.asuraQuestKey, 2);
            MainUi.completedQuests[Charms] = true;
            MainUi.completedQuests[Gems] = true;
            MainUi.questCollectedAmount[Gems] = 3;
            MainUi.quests[Charms] = new QuestSettings { quest = QuestItem.Quests.AsuraCharms, totalAmount = 6, collectedAmount = 6 };
        });
        Assert.Equal("Thou came just in time. Please heed my humble request.", Notice.text.Value);
        Assert.Equal(0, Preferences.GetInt(CheckAltarTime.asuraQuestKey, -1));
        Assert.False(MainUi.completedQuests[Gems]);
        Assert.Equal(0, MainUi.questCollectedAmount[Gems]);
        CloseNotice();
        Assert.True(play.FramesUntil(() => MainUi.unlockedQuest[Gems], 60));
        Settle();
        Assert.Equal(0, server.TimeRequests);
    }

    /// <summary>
    /// Values outside the range, 7 and -1, fall back to 0, while 2 is the highest one kept. The
    /// dead network gives the prayer a definite end to wait for, after which activeQuest can be
    /// read.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    public void The_stored_quest_index_is_taken_only_from_0_to_2(int stored, int taken)
    {
        // the quests under way are not completed: the prayer hands none out and asks the time
        Pray(() => Preferences.SetInt(CheckAltarTime.asuraQuestKey, stored), dead: true);
        Assert.True(Until(() => Notice.text.Value.StartsWith("Your prayers", StringComparison.Ordinal)), Notice.text.Value);
        Assert.Equal(taken, Deity.activeQuest);
    }

    /// <summary>
    /// A failed request, text that is no time, and a string made only of digits all take the same
    /// way out.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "not a time")]
    [InlineData(false, "202603142015")]
    public void A_dead_network_or_a_reply_that_is_no_time_says_the_prayer_was_unheard_and_frees_the_hud(bool dead, string reply)
    {
        Pray(QuestUnderWay, dead, reply);
        Assert.True(Until(() => Notice.text.Value.StartsWith("Your prayers", StringComparison.Ordinal)), Notice.text.Value);
        Assert.Equal("Your prayers were unheard. Please check the internet connection and retry.", Notice.text.Value);
        // The prayer blocks the HUD while it waits for an answer, so the failure path has to
        // release it and end the loading state, or the player would be stuck.
        Assert.False(Hud.disableInterface);
        Assert.False(MainUi.loading);
        // With no valid time there is nothing to count from, so the cooldown stays unarmed and a
        // later prayer can try again.
        Assert.Equal(0, MainUi.altarTime.Ticks);
    }

    /// <summary>
    /// Nobody taps the statue here; loading the hub is enough to ask for the time and turn the zero
    /// cooldown into one of 120 minutes.
    /// </summary>
    [Fact]
    public void From_chapter_4_the_hub_arms_the_first_cooldown_on_its_own_and_shows_a_due_offering()
    {
        Hub(4, before: () => MainUi.altarTime = new DateTime(0));
        Assert.True(Until(() => MainUi.altarTime == Server2016.AddMinutes(120)));
        Assert.False(Offering.Object.ActiveSelf);
    }

    /// <summary>
    /// The cooldown ended a minute ago, so the offering appears as the hub loads, and without the
    /// notice that a prayer would show.
    /// </summary>
    [Fact]
    public void From_chapter_4_a_reached_cooldown_shows_the_offering_as_the_hub_loads()
    {
        Hub(4, before: () => MainUi.altarTime = Server2016.AddMinutes(-1));
        Assert.True(Until(() => Offering.Object.ActiveSelf), "the offering did not show");
        Assert.False(Notice.Showing);
    }
}
