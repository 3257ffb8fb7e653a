/*
 * Runs the player's grants, purchases and chapter openings in loaded scenes and reads the results
 * from the shared static state, the HUD and the save. Each test first loads the hub or a run
 * through Hub or Start, then sets totals and chapter, then calls the player script directly. In
 * the hub a grant goes to the saved totals, while in a run it goes to the game manager's tally. A
 * grant also starts an animation that freezes touch, so several tests play it out before checking
 * that touch is free again.
 */
using static Vantrel.Tests.Game.Hub.RewardPlay;

namespace Vantrel.Tests.Game.Hub;

/// <summary>Currency grants, the reward animation and its digit, upgrades and the chapter's film strips.</summary>
public class PlayerManagerTests : GameTest
{
    private void Start(string scene)
    {
        // State set after this call is not seen by the scene's start. A test of the start itself
        // must set its state before calling, as the one on owned upgrades does.
        Load(scene);
        play.RunToPlay();
    }

    // a visit with no chapter scenario due (chapter 2 has none in the hub); each case sets its own chapter after it
    private void Hub()
    {
        MainUi.currentChapter = 2;
        Start("Quorvale");
    }

    /// <summary>Steps until the reward's routine has hidden the animation again.</summary>
    private void PlayOut() => Assert.True(Host.FramesUntil(() => !AnimShown, 300), "the reward animation never ended");

    /// <summary>
    /// Of the amounts tried without the dial, 5, 9 and 11 become one diamond, whatever their size,
    /// while 1, 4 and 10 stay coins. With the dial shown, 5 stays 5 coins and no animation trigger
    /// is set. A single coin animates without its amount.
    /// </summary>
    [Theory]
    // amount, dial shown -> coins, diamonds, trigger, digit shown (null: amount hidden)
    [InlineData(4, false, 4, 0, "coin", "4")]
    [InlineData(5, false, 0, 1, "diamond", null)]
    [InlineData(9, false, 0, 1, "diamond", null)]
    [InlineData(10, false, 10, 0, "coin", "10")]
    [InlineData(11, false, 0, 1, "diamond", null)]
    [InlineData(1, false, 1, 0, "coin", null)]
    [InlineData(5, true, 5, 0, null, "keep")]
    public void A_coin_grant_in_the_hub_becomes_coins_or_one_diamond(int amount, bool dial, int coins, int diamonds, string trigger, string digit)
    {
        Hub();
        // Totals that are not zero tell adding from overwriting: a grant of 4 has to give 104
        // coins and leave 20 diamonds.
        MainUi.collectedToken = 100;
        MainUi.collectedDiamond = 20;
        Hud.quietGaugeScript.Object.SetActive(dial);
        // Cleared so that a picture still null after the grant proves nothing wrote to it, which
        // is what "keep" stands for.
        Player.getAmountImage.Sprite = null;

        Player.Get(1, amount, true);

        Assert.Equal(100 + coins, MainUi.collectedToken);
        Assert.Equal(20 + diamonds, MainUi.collectedDiamond);
        Assert.Equal(trigger, PendingTrigger());
        Assert.True(mouse.haltTouch);
        if (digit == "keep") Assert.Null(Player.getAmountImage.Sprite);          // the picture is left as it was
        else if (digit == null) Assert.False(AmountShown);
        else
        {
            Assert.True(AmountShown);
            Assert.Equal(digit, Digit(Player.getAmountImage));
        }
        // Only the counter of the currency granted is compared. The fixed "21" is 20 + 1 and fits
        // because each row without coins grants exactly one diamond; a row granting another number
        // would need its own text.
        if (coins > 0) Assert.Equal((100 + coins).ToString(), Hud.totalCollectedToken.Value);
        else Assert.Equal("21", Hud.totalCollectedDiamond.Value);

        // Touch is frozen by the grant, even in the dial row that sets no trigger, and is given
        // back only when the routine has ended.
        PlayOut();
        Assert.False(mouse.haltTouch);
        Assert.False(AmountShown);
        Assert.False(Player.notifHolder.ActiveSelf);
    }

    [Fact]
    public void A_grant_in_a_run_moves_only_the_tally_and_the_counter_shows_tally_plus_saved()
    {
        Start("Level01");
        MainUi.collectedToken = 30;
        MainUi.collectedFilmStrip = 7;
        var gm = Hud.gameManager;
        gm.totalToken = 2;

        Player.Get(1, 4, true);
        Player.Get(2, 3, true);

        Assert.Equal(30, MainUi.collectedToken);
        Assert.Equal(7, MainUi.collectedFilmStrip);
        Assert.Equal(6, gm.totalToken);
        Assert.Equal(3, gm.totalFilmStrip);
        // The counter adds the saved total to the whole tally of the run: 30 + (2 + 4) = 36 coins,
        // and 7 + (0 + 3) = 10 film strips.
        Assert.Equal(36, Player.tokenCollectedInRealm);
        Assert.Equal(10, Player.filmCollectedInRealm);
        Assert.Equal("36", Hud.totalCollectedToken.Value);
        Assert.True(Player.getAnim.IsTriggerSet("film"));
        Assert.True(Hud.disableInterface);                                      // film strips hold the HUD lock
        PlayOut();
        Assert.False(Hud.disableInterface);
    }

    [Theory]
    [InlineData(13, "filmBurnt", 5)]
    [InlineData(12, "film", 0)]
    public void Film_strips_in_the_hub_in_chapter_13_are_burnt_films_as_well(int chapter, string trigger, int burnt)
    {
        Hub();
        // Has to follow Hub(), which sets chapter 2 and would overwrite it.
        MainUi.currentChapter = chapter;
        MainUi.collectedFilmStrip = 10;

        Player.Get(2, 5, true);

        Assert.Equal(15, MainUi.collectedFilmStrip);
        Assert.Equal(burnt, MainUi.collectedBurntFilm);
        Assert.Equal(trigger, PendingTrigger());
        // The default of 0 makes a missing key and a stored zero alike, so the chapter 12 row
        // passes either way.
        Assert.Equal(burnt, Preferences.GetInt("BurntFilms", 0));
        Assert.Equal("5", Digit(Player.getAmountImage));
    }

    [Theory]
    [InlineData(4, "usePeaceCharm")]
    [InlineData(5, "useShinyBatt")]
    [InlineData(6, "evilEyeStrike")]
    [InlineData(7, "evilEyeWard")]
    [InlineData(8, "useOrigamiCharm")]
    [InlineData(9, "roomRealm")]
    [InlineData(10, "baguaRealm")]
    [InlineData(11, "classroomRealm")]
    [InlineData(12, "astrayRealm")]
    [InlineData(13, "phoneRealm")]
    [InlineData(14, "bicycleRealm")]
    [InlineData(15, "toiletRealm")]
    public void Kinds_4_to_15_animate_and_grant_nothing(int kind, string trigger)
    {
        Hub();
        // The same small number in all three totals makes any grant of the 9 passed below show up
        // in the one comparison.
        MainUi.collectedToken = MainUi.collectedDiamond = MainUi.collectedFilmStrip = 3;

        Player.Get(kind, 9, false);                                             // shown whatever showResult says

        Assert.True(AnimShown);
        Assert.Equal(trigger, PendingTrigger());
        Assert.False(AmountShown);
        Assert.Equal((3, 3, 3), (MainUi.collectedToken, MainUi.collectedDiamond, MainUi.collectedFilmStrip));
        PlayOut();
    }

    [Fact]
    public void A_hub_grant_without_display_still_saves_the_totals_with_the_saving_overlay()
    {
        Hub();
        MainUi.collectedToken = 40;
        // With the old save gone, a file found after the grant can only have been written by it.
        File.Delete(SaveLoadManager.SavePath);

        Player.Get(1, 3, false);

        Assert.True(File.Exists(SaveLoadManager.SavePath));
        Assert.Equal(43, SaveLoadManager.latestData.consumable[0]);
        Assert.True(MainUi.loading);                                            // the overlay in its saving form
        Assert.Null(PendingTrigger());
        Step(3);
        Assert.False(MainUi.loading);
    }

    [Fact]
    public void A_notice_box_opened_while_the_reward_plays_keeps_touch_frozen()
    {
        Hub();
        Player.Get(3, 2, true);
        // Opened before the reward's routine ends, so two things hold touch at once. The end of
        // the routine must not release it while the box is open; the box's No button does.
        Hud.notifyPlayerScript.AskResetScene();

        PlayOut();

        Assert.True(mouse.haltTouch);
        Hud.notifyPlayerScript.NoBtn();
        Assert.False(mouse.haltTouch);
    }

    [Fact]
    public void Buying_the_film_pack_twice_adds_60_film_strips_and_never_keeps_it_owned()
    {
        Start("Level01");
        MainUi.collectedFilmStrip = 5;

        // Each purchase adds 30, so 5 + 30 + 30 = 65. The second call returning true shows that
        // the first did not mark the pack as owned.
        Assert.True(Player.CheckPlayerUpgrades(PlayerManager.PlayerUpgrades.Diamond2Film, false));
        Assert.True(Player.CheckPlayerUpgrades(PlayerManager.PlayerUpgrades.Diamond2Film, false));

        Assert.Equal(65, MainUi.collectedFilmStrip);                            // the saved total, even in a run
        Assert.Equal(0, Hud.gameManager.totalFilmStrip);
        Assert.False(Player.CheckPlayerUpgrades(PlayerManager.PlayerUpgrades.Diamond2Film, true));
        Assert.False(Player.CheckPlayerUpgrades(PlayerManager.PlayerUpgrades.None, true));
        // The length is tested first, so a short array fails the assertion instead of throwing on
        // the index.
        Assert.True(SaveLoadManager.latestData.upgrades.Length > 14 && !SaveLoadManager.latestData.upgrades[14]);
    }

    [Fact]
    public void Owned_upgrades_apply_again_when_the_scene_starts_and_the_perks_are_offered_again()
    {
        // Set before the load because the scene's start reads the owned upgrades and applies them.
        MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.TipToeShoes] = true;
        MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.QuietBoost] = true;
        MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.PeaceCharm] = true;
        MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.SharpEye] = true;

        Start("Level01");

        Assert.Equal(1.5f, Hud.footStepNoise);
        Assert.Equal(1.5f, Hud.reduceNoiceMore);
        Assert.Equal(1f, Hud.silentPoncoReduce);
        Assert.True(Player.sharpEye);
        // Only the perk owned beforehand is offered: PeaceCharm was set above, WispsSummon was
        // not.
        Assert.True(MainUi.canGetItem[(int)PlayerManager.PlayerUpgrades.PeaceCharm]);
        Assert.False(MainUi.canGetItem[(int)PlayerManager.PlayerUpgrades.WispsSummon]);
    }

    /// <summary>
    /// The price of chapter 3 is 2 strips, judged against the saved total alone. With 20 saved, a
    /// tally of 7 becomes -2 and not 5; with 1 saved the call fails, although 1 + 7 would cover it.
    /// </summary>
    [Theory]
    // saved films, tally before, unlocked chapters -> result, tally after
    [InlineData(20, 7, 3, true, -2)]      // enough: the tally is exactly minus the price, its gains overwritten
    [InlineData(1, 7, 3, false, 7)]       // the saved strips alone fall short
    [InlineData(0, 7, 4, true, 7)]        // the chapter is already open: nothing changes
    public void Taking_the_chapters_film_strips(int saved, int tally, int unlocked, bool ok, int tallyAfter)
    {
        Start("Level01");
        MainUi.currentChapter = 3;                                              // the sample requires 2
        MainUi.unlockedChapters = unlocked;
        MainUi.collectedFilmStrip = saved;
        Hud.gameManager.totalFilmStrip = tally;

        Assert.Equal(ok, Player.CheckFilmStips(true));

        Assert.Equal(tallyAfter, Hud.gameManager.totalFilmStrip);
        // Taking the strips leaves the saved total as it was; the price exists only as the
        // negative tally.
        Assert.Equal(saved, MainUi.collectedFilmStrip);
    }

    [Fact]
    public void A_scenario_start_out_of_the_hub_brings_the_tutorial_overlay_once()
    {
        Start("Level01");
        var scn = ScenarioManager.instance;
        // Emptied so that the script found here later can only be the one set by the new overlay.
        scn.tutorialScript = null;
        Player.tutorial = SceneObject.Find("TutorialOverlay").Get<Tutorial>();
        Player.hasScenarioInQuorvale = new List<bool> { false, true };

        Player.StartNewScenario();

        var inst = Player.tutorialInst;
        Assert.NotNull(inst);
        Assert.Same(Hud.Object.Parent, inst.Object.Parent);
        Assert.Equal(new Vector2(-264, -105), inst.AnchoredPosition);
        Assert.Equal(new Vector3(0.75f, 0.75f, 0.75f), inst.LocalScale);
        Assert.Same(inst.Object.Get<Tutorial>(), scn.tutorialScript);
        // A second start must reuse the overlay: exactly one child of the HUD's parent may carry a
        // Tutorial.
        Player.StartNewScenario();
        Assert.Single(Hud.Object.Parent.Children, c => c.Get<Tutorial>() != null);

        // Dropping the reference lets a later call make a new overlay, so null after the first
        // call below means that chapter 5 was refused.
        Player.tutorialInst = null;
        MainUi.currentChapter = 5;
        Player.InstantiateTutorial(false);                                     // only chapters 1 to 4, unless asked
        Assert.Null(Player.tutorialInst);
        Player.InstantiateTutorial(true);
        Assert.NotNull(Player.tutorialInst);
    }

    /// <summary>
    /// The same price of 2 as in a run, reached through the scenario start: 20 saved strips park -2
    /// in the tally, while 1 saved strip is too few and leaves it at 0. The saved total does not
    /// move in either case.
    /// </summary>
    [Theory]
    [InlineData(20, -2)]
    [InlineData(1, 0)]
    public void The_hubs_scenario_start_parks_the_chapters_price(int saved, int tally)
    {
        Hub();
        MainUi.currentChapter = 3;
        MainUi.unlockedChapters = 3;
        MainUi.collectedFilmStrip = saved;

        Player.StartNewScenario();

        Assert.Equal(tally, Hud.gameManager.totalFilmStrip);
        Assert.Equal(saved, MainUi.collectedFilmStrip);
    }

    /// <summary>
    /// The sign is dropped, so -3 shows the picture of 3. int.MinValue has no positive counterpart
    /// in an int, and like 31 it must leave the picture alone without throwing.
    /// </summary>
    [Theory]
    [InlineData(-3, "3")]
    [InlineData(7, "7")]
    [InlineData(31, "keep")]                                                     // the digit list holds 0 to 30
    [InlineData(int.MinValue, "keep")]
    public void Numbers_become_digit_pictures(int n, string shown)
    {
        Hub();
        var img = Player.getAmountImage;
        img.Sprite = null;
        Player.ConvertNumToImage(n, img);
        if (shown == "keep") Assert.Null(img.Sprite);
        else Assert.Equal(shown, Digit(img));
    }

    [Fact]
    public void The_projector_in_chapter_13_opens_the_chapter_where_the_player_stands()
    {
        Hub();
        MainUi.currentChapter = 13;
        MainUi.unlockedChapters = 12;
        MainUi.collectedFilmStrip = 44;
        var editor = new SceneObject("FilmEditor").Add<FilmEditorActivate>();
        // The price comes from this editor: 44 - 30 = 14 strips are left, and the editor keeps its
        // total of 30 after the payment.
        editor.totalAmount = 30;

        Player.StartProjector(null);
        // Gives a scene change time to begin, so that the null load and the unchanged scene name
        // below mean there was none.
        Step(200);

        Assert.Equal(13, MainUi.unlockedChapters);
        // the editor's total is paid
        Assert.Equal(14, MainUi.collectedFilmStrip);
        Assert.Equal(30, editor.totalAmount);
        Assert.True(SaveLoadManager.latestData.c13StoryActivated);
        Assert.False(ProjectorScript.projectorActivated);
        Assert.Null(Hud.asyncLoad);
        Assert.Equal("Quorvale", Scenes.ActiveName);
    }

    [Fact]
    public void The_projector_asked_by_the_film_editor_opens_chapter_13_in_any_chapter_but_a_shown_editor_alone_does_not()
    {
        Hub();
        MainUi.currentChapter = 8;
        MainUi.unlockedChapters = 8;
        // This editor exists during both calls below. Only the first passes it as the one asking,
        // which is what makes the difference between opening chapter 13 and starting the story.
        var editor = new SceneObject("FilmEditor").Add<FilmEditorActivate>();

        Player.StartProjector(null, editor);
        Assert.Equal(13, MainUi.unlockedChapters);
        Assert.False(ProjectorScript.projectorActivated);

        // Put back to 8, or the 13 left by the first call would hide what the second one does.
        MainUi.unlockedChapters = 8;
        Player.StartProjector(null);                                            // the projector itself asked
        Assert.True(ProjectorScript.projectorActivated);
        Assert.True(GameManager.story);
        Assert.Equal(8, MainUi.unlockedChapters);
        // The load does not have to start with the call, so frames are stepped until it appears,
        // 600 at most.
        Assert.True(Host.FramesUntil(() => Hud.asyncLoad != null, 600));
        Assert.Equal("Quorvale", Hud.asyncLoad.SceneName);
    }

    [Fact]
    public void The_projector_questions_Yes_starts_the_projector_and_stores_the_chapter_pass()
    {
        Hub();
        MainUi.currentChapter = 13;
        MainUi.unlockedChapters = 12;
        var box = Hud.leaveInterface;
        box.projectorScript = new SceneObject("Projector").Add<ProjectorScript>();
        box.ShowText("Start Story Mode?", false, (int)NotifyPlayer.Source.Projector);
        // The number passed to ShowText comes back as the box's source, so the question is known
        // as the projector's before Yes is pressed.
        Assert.Equal(NotifyPlayer.Source.Projector, box.notifySource);

        box.YesBtn();

        Assert.Equal(13, MainUi.unlockedChapters);
        Assert.True(SaveLoadManager.latestData.allowChapterPass);
        // The answer also lets go of the projector and closes the box, so nothing of this question
        // is left for the next one.
        Assert.Null(box.projectorScript);
        Assert.False(box.Showing);
    }
}
