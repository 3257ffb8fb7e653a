/*
 * Drives the reward gate in a really loaded scene and reads the outcome from the game's shared
 * static state. A test first calls Start, since Gate, Hud and Panel all resolve through the loaded
 * interface. It then either opens the end-of-chapter panel with CheckToShowAd and answers it, or
 * plants a purpose in adResultInt and a result in adResult and calls AdFinished, which pays out
 * and sets the purpose back to 0. Rewards earned in play are read from the game manager's run
 * totals, those earned outside play from MainUi's collected counters, and a requested scene change
 * from Hud.asyncLoad.
 */
using static Vantrel.Tests.Game.Hub.RewardPlay;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The reward gate's entry points and its routine, and the end-of-chapter panel.</summary>
public class RewardGateTests : GameTest
{
    /// <summary>
    /// Sets the chapter before Load, so that the hub already comes up with it. Tests in Level01
    /// that need a certain chapter set it after this call instead, just before they open the gate.
    /// </summary>
    private void Start(string scene)
    {
        // the hub as a visit with no chapter scenario due (chapter 2 has none there)
        if (scene == "Quorvale") MainUi.currentChapter = 2;
        Load(scene);
        play.RunToPlay();
    }

    /// <summary>
    /// Looked up afresh on each use through the current interface, so it works only once a scene
    /// with the gate is loaded.
    /// </summary>
    private static SponsorScript Panel => Gate.supportAdGO.Get<SponsorScript>();

    private void TapOn(string name) => play.TapButton(name);

    /// <summary>
    /// The panel shows the chapter just finished, one less than currentChapter: 11 gives 10, drawn
    /// as "1" and "0", and 14 gives 13. For 5 the number is 4, which needs one digit, so the second
    /// picture must be inactive.
    /// </summary>
    [Theory]
    [InlineData(11, "1", "0")]
    [InlineData(5, "4", null)]
    [InlineData(14, "1", "3")]
    public void A_chapter_end_shows_the_panel_with_the_finished_chapter_and_loads_nothing(int chapter, string first, string second)
    {
        Start("Level01");
        MainUi.currentChapter = chapter;

        Gate.CheckToShowAd(-1, 0, -1, false);
        Step(30);

        Assert.True(Gate.supportAdGO.ActiveInHierarchy);
        Assert.True(Gate.supportChildGO.ActiveInHierarchy);
        // The purpose stays pending while the panel waits for an answer. It returns to 0 only when
        // the player continues, as the next test checks.
        Assert.Equal(-1, Gate.adResultInt);
        Assert.Null(Hud.asyncLoad);
        Assert.Equal(first, Digit(Panel.chapterNumImg));
        Assert.Equal(second != null, Panel.chapterNumImg2.Object.ActiveSelf);
        if (second != null) Assert.Equal(second, Digit(Panel.chapterNumImg2));
        Assert.Equal("Continue", Panel.supportDes.text.Value);
        Assert.Equal("Rate", Panel.rateDes.text.Value);
        Assert.Equal("Thank you for supporting\nRate the game, tell the\ncreator your thoughts!", Panel.notifyStr);
    }

    /// <summary>
    /// Two ordinary chapters that lead straight to the hub; chapter 3 takes a detour and has its
    /// own test.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void Continue_leaves_for_the_hub(int chapter)
    {
        Start("Level01");
        MainUi.currentChapter = chapter;
        Gate.CheckToShowAd(-1, 0, -1, false);
        Step(2);

        TapOn("ContinueButton");

        Assert.False(Gate.supportAdGO.ActiveSelf);
        Assert.False(Gate.supportChildGO.ActiveSelf);
        // The tap only requests the load. The scene becomes active some frames later, which is why
        // the active name is awaited at the end with a limit of 900 frames.
        Assert.NotNull(Hud.asyncLoad);
        Assert.Equal("Quorvale", Hud.asyncLoad.SceneName);
        Assert.False(GameManager.inGame);
        Assert.Equal(0, Gate.adResultInt);
        Assert.False(AdManager.watchingAd);
        Assert.True(Host.FramesUntil(() => Scenes.ActiveName == "Quorvale", 900));
    }

    [Fact]
    public void Continue_in_chapter_3_leads_through_the_added_intro_to_the_hub()
    {
        Start("Level01");
        MainUi.currentChapter = 3;
        Gate.CheckToShowAd(-1, 0, -1, false);

        // Calls the panel's method directly, with no frame run before the checks, so the load
        // request and the hidden panel must both be there as soon as it returns.
        Panel.DontShowAd();

        Assert.Equal("Level03_AddedIntro", Hud.asyncLoad.SceneName);
        Assert.False(Gate.supportAdGO.ActiveSelf);
        Assert.True(Host.FramesUntil(() => Scenes.ActiveName == "Level03_AddedIntro", 900));

        // the room's HUD does not come along: the narration shows over its own black backdrop and runs to the hub
        var narration = SceneObject.FindOfType<IntroNarration>();
        Assert.True(Host.FramesUntil(() => narration.text.Value == "Two nights had passed. The third began with a knock.", 120));
        Assert.True(narration.Object.ActiveInHierarchy, "the narration's backdrop was hidden");
        Assert.Null(MainUi.instance);
        // The narration has to play to its end before the hub loads, hence the far longer limit of
        // 3600 frames.
        Assert.True(Host.FramesUntil(() => Scenes.ActiveName == "Quorvale", 60 * 60));
        Assert.NotNull(Interface.instance);
    }

    [Fact]
    public void Rate_opens_the_stores_page_and_leaves_the_panel_up()
    {
        var launched = new List<string>();
        // Launch is a static delegate shared by the whole process, so the old one is kept and put
        // back in the finally block even when an assertion fails.
        var before = Vantrel.Platform.Device.Launch;
        Vantrel.Platform.Device.Launch = (_, url) => { launched.Add(url); return true; };
        try
        {
            Start("Level01");
            Gate.CheckToShowAd(-1, 0, -1, false);
            Step(2);
            TapOn("RateButton");
            // Comparing the whole list also proves that one tap opens the page exactly once.
            Assert.Equal(new[] { "https://www.brelltide.example/store/details?id=com.Brelltide.Vantrel&hl=en" }, launched);
            Assert.True(Gate.supportAdGO.ActiveSelf);
            Assert.Null(Hud.asyncLoad);
            Assert.False(Hud.notifyPlayerScript.Showing);
        }
        finally { Vantrel.Platform.Device.Launch = before; }
    }

    [Fact]
    public void Rate_that_cannot_open_the_page_says_so_with_its_address()
    {
        var before = Vantrel.Platform.Device.Launch;
        // Reports failure without opening anything, which sends the button down the path that
        // shows the address to the player.
        Vantrel.Platform.Device.Launch = (_, _) => false;
        try
        {
            Start("Level01");
            Gate.CheckToShowAd(-1, 0, -1, false);
            Step(2);
            TapOn("RateButton");
            Assert.True(Hud.notifyPlayerScript.Showing, "the player is told nothing");
            Assert.Equal("This link cannot be opened here. Its address:\nhttps://www.brelltide.example/store/details?id=com.Brelltide.Vantrel&hl=en", Hud.notifyPlayerScript.text.Value);
        }
        finally { Vantrel.Platform.Device.Launch = before; }
    }

    [Fact]
    public void In_the_C_slot_the_panel_speaks_Chinese_and_the_first_line_ends_with_a_space()
    {
        Start("Level01");
        // Switched after the scene has loaded, so the panel has to pick its language when the gate
        // opens it.
        LanguageSetting.isEnglish = false;
        Gate.CheckToShowAd(-1, 0, -1, false);

        Assert.Equal("繼續", Panel.supportDes.text.Value);
        Assert.Equal("評價", Panel.rateDes.text.Value);
        Assert.Equal("感謝玩家的支持 \n有反饋 或 想法？\n給遊戲個評價吧!", Panel.notifyStr);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Other_purposes_without_the_chapter_flag_only_stay_pending(int purpose)
    {
        Start("Level01");
        int coins = MainUi.collectedToken, tally = Hud.gameManager.totalToken;

        Gate.CheckToShowAd(purpose, 0, 0, true);
        Step(5);

        // For purpose 0 this equals the gate's resting value, so it is the row with 3 that proves
        // the purpose is kept.
        Assert.Equal(purpose, Gate.adResultInt);
        Assert.False(Gate.supportAdGO.ActiveSelf);
        Assert.Null(Hud.asyncLoad);
        Assert.True(GameManager.inGame);
        Assert.Equal((coins, tally), (MainUi.collectedToken, Hud.gameManager.totalToken));
    }

    [Fact]
    public void A_retry_after_a_death_resets_the_run_and_plays_the_music()
    {
        Start("Level01");
        // The state after a death is built by hand, with each value the opposite of what is
        // expected later, so no assertion can pass unless the retry changed something.
        GameManager.dead = true;
        GameManager.inGame = false;
        Hud.bgMusic.Stop();
        AdManager.watchingAd = true;

        Hud.RetryGameOver();

        Assert.False(GameManager.dead);
        Assert.True(GameManager.inGame);                                       // the run restarted with its items
        Assert.False(AdManager.watchingAd);
        Assert.True(Hud.bgMusic.IsPlaying);
    }

    [Fact]
    public void A_retry_after_a_death_inside_a_scenario_leaves_the_run_and_the_music_to_the_scenario()
    {
        Start("Level01");
        // Setting scnDead instead of dead is what hands the retry to the scenario; the rest of the
        // setup matches the test above except for watchingAd.
        GameManager.scnDead = true;
        GameManager.inGame = false;
        Hud.bgMusic.Stop();

        Hud.RetryGameOver();

        Assert.False(GameManager.scnDead);                                     // the scenario player took the retry
        Assert.True(GameManager.inGame);
        Assert.False(Hud.bgMusic.IsPlaying);                                   // the play controller's reset did not play the music
        Assert.False(AdManager.watchingAd);
    }

    [Fact]
    public void Out_of_play_retries_give_eight_diamonds_once_ever_then_every_fourth_is_larger()
    {
        Start("Quorvale");
        Assert.False(GameManager.inGame);
        MainUi.collectedDiamond = MainUi.collectedToken = MainUi.collectedFilmStrip = 0;

        // Purpose and result are planted anew for each grant because AdFinished resets the purpose
        // to 0.
        void Grant()
        {
            Gate.adResultInt = 3;
            Gate.adResult = AdManager.Result.Finished;
            Gate.AdFinished();
        }

        Grant();                                                               // the first ever: 8 diamonds
        Assert.Equal(8, MainUi.collectedDiamond);
        Assert.Equal(1, Preferences.GetInt("Volunteered", 0));
        // The counter runs 1, 2, 3 and falls back to 0 on the fourth grant, the larger one. The
        // first-ever gift counts as a step in that cycle.
        Assert.Equal(1, Gate.volunteerAmount);
        Assert.Equal(0, Gate.adResultInt);

        for (int n = 2; n <= 3; n++)
        {
            int coins = MainUi.collectedToken, diamonds = MainUi.collectedDiamond;
            Grant();                                                           // 3 to 5 coins (5 coins become a diamond)
            // The amount is random, so both outcomes are accepted. A roll of 4 on a balance of 3
            // coins gives 7 and no diamond; a roll of 5 leaves the 3 coins alone and adds one
            // diamond. The exchange thus depends on the roll, not on the balance.
            bool fewCoins = MainUi.collectedToken - coins is 3 or 4 && MainUi.collectedDiamond == diamonds;
            bool oneDiamond = MainUi.collectedToken == coins && MainUi.collectedDiamond == diamonds + 1;
            Assert.True(fewCoins || oneDiamond, $"grant {n}: {MainUi.collectedToken - coins} coins, {MainUi.collectedDiamond - diamonds} diamonds");
            Assert.Equal(n, Gate.volunteerAmount);
        }

        int c = MainUi.collectedToken, d = MainUi.collectedDiamond, f = MainUi.collectedFilmStrip;
        Grant();                                                               // the fourth: 3 to 5 film strips or diamonds
        Assert.Equal(c, MainUi.collectedToken);
        int films = MainUi.collectedFilmStrip - f, gems = MainUi.collectedDiamond - d;
        // Exactly one of the two currencies may grow, by 3 to 5, while the other stays put.
        Assert.True((films is >= 3 and <= 5 && gems == 0) || (gems is >= 3 and <= 5 && films == 0), $"{films} films, {gems} diamonds");
        Assert.Equal(0, Gate.volunteerAmount);
    }

    [Theory]
    // purpose -> coins or a diamond (3..5 coins, 5 becoming a diamond), film strips 6..9, one diamond, the scene asked for
    [InlineData(0, "coins", null)]
    [InlineData(3, "coins", null)]
    [InlineData(4, "films", null)]
    [InlineData(5, "diamond", "Quorvale")]
    [InlineData(1, "nothing", null)]
    [InlineData(6, "nothing", null)]
    public void Granted_in_play_each_purpose_gives_its_reward(int purpose, string reward, string scene)
    {
        Start("Level01");
        var gm = Hud.gameManager;
        // Cleared so that the totals checked below are the reward itself.
        gm.totalToken = gm.totalDiamond = gm.totalFilmStrip = 0;
        // The pickup waiting for its film strips. Granting purpose 4 must also clear this
        // reference, which the "films" case checks.
        Gate.getFilmStrips = new SceneObject("Pickup").Add<GetFilmStrips>();
        Gate.adResultInt = purpose;
        Gate.adResult = AdManager.Result.Finished;
        AdManager.watchingAd = true;
        Hud.bgMusic.Stop();

        Gate.AdFinished();

        Assert.Equal(0, Gate.adResultInt);
        Assert.False(AdManager.watchingAd);
        switch (reward)
        {
            case "coins": Assert.True(gm.totalToken is 3 or 4 || (gm.totalToken == 0 && gm.totalDiamond == 1), $"{gm.totalToken} coins"); break;
            case "films": Assert.InRange(gm.totalFilmStrip, 6, 9); Assert.Null(Gate.getFilmStrips); break;
            case "diamond": Assert.Equal(1, gm.totalDiamond); Assert.False(GameManager.inGame); break;
            default: Assert.Equal((0, 0, 0), (gm.totalToken, gm.totalDiamond, gm.totalFilmStrip)); break;
        }
        // With no load requested the left side is null, which matches the rows whose scene is
        // null.
        Assert.Equal(scene, Hud.asyncLoad?.SceneName);
        // the purposes that go back into play fade in with the music; 0, 1 and 6 end at once
        Assert.Equal(purpose is 3 or 4 or 5, gm.fadeIn);
        // Purposes 0 and 3 pay the same coins; in this test only the fade and the music tell them
        // apart.
        Assert.Equal(purpose is 3 or 4 or 5, Hud.bgMusic.IsPlaying);
    }

    [Fact]
    public void Granted_in_play_the_leave_purpose_leaves_the_run_as_after_a_death()
    {
        Start("Level01");
        // The run's 9 coins must be lost on leaving: the collected count stays at 1, where a
        // transfer would make it 10.
        Hud.gameManager.totalToken = 9;
        MainUi.collectedToken = 1;
        Gate.adResultInt = -1;
        Gate.adResult = AdManager.Result.Finished;

        Gate.AdFinished();

        Assert.False(GameManager.inGame);
        Assert.Equal(1, MainUi.collectedToken);
        Assert.True(Host.FramesUntil(() => Scenes.ActiveName == "Quorvale", 900));
    }

    [Fact]
    public void A_battery_request_refills_and_a_running_checkpoint_restore_grants_nothing()
    {
        Start("Level01");
        Gate.forBattery = true;
        Gate.adResultInt = 4;
        // Even a skipped result closes a battery request: the flag, the purpose and watchingAd are
        // all cleared.
        Gate.adResult = AdManager.Result.Skipped;
        AdManager.watchingAd = true;
        Gate.AdFinished();
        Assert.False(Gate.forBattery);
        Assert.Equal(0, Gate.adResultInt);
        Assert.False(AdManager.watchingAd);

        // Purpose 0 with a finished result would otherwise pay coins in play, so zero totals show
        // that the running restore blocks the grant.
        AssetManager.checkPointIsRunning = 1;
        Gate.adResultInt = 0;
        Gate.adResult = AdManager.Result.Finished;
        Gate.AdFinished();
        Assert.Equal(0, Hud.gameManager.totalToken);
        // Diamonds are checked as well because a roll of 5 coins would arrive as one diamond and
        // leave the coin total at 0.
        Assert.Equal(0, MainUi.collectedDiamond + Hud.gameManager.totalDiamond);
    }

    [Theory]
    [InlineData(false, 5, 1, 0, "Quorvale")]      // one diamond, then the hub
    [InlineData(true, 5, 1, 0, "Quorvale")]
    [InlineData(false, 4, 0, 6, null)]            // film strips for the pickup
    [InlineData(true, 1, 0, 0, null)]             // continue the scenario: coins first
    public void Granted_out_of_play(bool story, int purpose, int diamonds, int minFilms, string scene)
    {
        Start("Quorvale");
        GameManager.story = story;
        MainUi.collectedDiamond = MainUi.collectedFilmStrip = MainUi.collectedToken = 0;
        Gate.getFilmStrips = new SceneObject("Pickup").Add<GetFilmStrips>();
        Gate.adResultInt = purpose;
        Gate.adResult = AdManager.Result.Finished;

        Gate.AdFinished();

        Assert.Equal(0, Gate.adResultInt);
        // The diamonds column is not used for purpose 1, whose coin roll may turn into a diamond.
        if (purpose == 1) Assert.True(MainUi.collectedToken is 3 or 4 || MainUi.collectedDiamond == 1);
        else Assert.Equal(diamonds, MainUi.collectedDiamond);
        // minFilms also picks the upper bound: 6 allows 6 to 9 strips, while 0 allows none.
        Assert.InRange(MainUi.collectedFilmStrip, minFilms, minFilms == 0 ? 0 : 9);
        Assert.Equal(scene, Hud.asyncLoad?.SceneName);
        if (purpose == 4) Assert.Null(Gate.getFilmStrips);
    }

    [Fact]
    public void The_evil_eye_button_in_the_hub_only_brings_the_remark()
    {
        Start("Quorvale");
        Gate.AdBtn();
        Assert.Equal(DialogueManager.DialoguePresets.DontNeed, DialogueManager.dialogueStat);
        Assert.Null(Hud.asyncLoad);
    }

    [Fact]
    public void Leaving_a_run_for_the_hub_loads_the_hub_once_and_unlocks_the_party_pooper()
    {
        Start("Level01");
        GamesServices.Authenticate(null);
        Step(2);
        // Taken after Start, so the loading of Level01 is not counted.
        int loads = Scenes.LoadCount;

        Hud.gameManager.LeaveRealm(GameManager.Transfer.AllStats, false);
        Assert.True(Host.FramesUntil(() => Scenes.ActiveName == "Quorvale", 900));
        // Runs on well after the hub is active, so that a second load requested late would still
        // push the count past loads + 1.
        Step(600);

        Assert.Equal(loads + 1, Scenes.LoadCount);
        Assert.Contains(AchievementScript.IdOf(AchievementScript.AchievementName.CR_PartyPooper), AchievementTests.Unlocked());
    }
}
