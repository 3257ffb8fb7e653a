/*
 * Runs the sample level on the headless host and clicks through its tutorial lessons, checking
 * texts, locks, arrows and done flags. EnterLevel loads the scene and fills the fields that most
 * tests share. A test then starts a lesson with InitiateTutorial, clicks on through PressTextBox
 * and reads the result from the overlay, the HUD and MainUi.tutorial. Chapter, language and
 * earlier done flags must be set before the scene loads, while changes to a lesson's own step come
 * after the load and before InitiateTutorial.
 */
using TT = Vantrel.Game.TutorialObject.TutorialType;
using Vantrel.Tests.Game.Story;

namespace Vantrel.Tests.Game.Texts;

/// <summary>The tutorial overlay of the sample chapter: the click machine, chaining and the saved done flags.</summary>
public class TutorialTests : GameTest
{
    private Tutorial overlay = null!;
    private TutorialObject search = null!;
    private TutorialObject move = null!;

    /// <summary>
    /// The chapter is written before the load because entering the scene already marks lessons done
    /// by it. The last assertion makes sure the overlay found here is the one the scenario manager
    /// works with.
    /// </summary>
    private void EnterLevel(int chapter = 1)
    {
        MainUi.currentChapter = chapter;
        Load("Level01");
        Step(3);
        overlay = SceneObject.FindOfType<Tutorial>()!;
        search = overlay.Object.FindChild("TutorialSearch")!.Get<TutorialObject>()!;
        move = overlay.Object.FindChild("TutorialMove")!.Get<TutorialObject>()!;
        Assert.Same(overlay, ScenarioManager.instance.tutorialScript);
    }

    /// <summary>
    /// Fails at once when the box is locked, since a refused press would change nothing and the
    /// test would only fail later. A test that expects a refusal calls textBG.Press itself.
    /// </summary>
    private void PressTextBox()
    {
        Assert.True(overlay.textBG.IsInteractable, "the text box should take the click");
        overlay.textBG.Press();
    }

    /// <summary>
    /// Saves, then drops the preferences in memory, so the value has to come from the file. The
    /// default of -1 tells a missing key from a stored 0.
    /// </summary>
    private static int SavedFlag(int i)
    {
        Preferences.Save();
        Preferences.Unload(); // read back from the file
        return Preferences.GetInt("Tutorial" + i, -1);
    }

    [Fact]
    public void The_lesson_that_ends_at_the_shoe_box_cuts_it_open_with_the_scissors_it_handed_over()
    {
        EnterLevel();
        var hud = Interface.instance;
        var scissors = PlayDriver.Item("Screwdriver");
        // The item goes into the HUD's list under this name, and the end of the lesson is expected
        // to take it out again.
        scissors.Object.Name = "Scissors";
        hud.GetItem(scissors, false, false);
        Assert.Contains(scissors, hud.collectedItems);
        // Set before the lesson starts. The loop below clicks until the step is over, so it does
        // not depend on the number of texts.
        search.objectToInvestigateName = "ShoeBox0B";
        overlay.InitiateTutorial(search);

        while (overlay.currentTut == search && TutorialObject.tutorialActive) PressTextBox();

        Assert.DoesNotContain(scissors, hud.collectedItems);
    }

    [Fact]
    public void Search_then_move_runs_click_by_click_and_saves_both_done_flags()
    {
        EnterLevel();
        var hud = Interface.instance;
        overlay.InitiateTutorial(search);
        Assert.True(TutorialObject.tutorialActive);
        Assert.True(hud.disableInterface);
        Assert.Equal("Tutorial", overlay.tutorialTitle.Value);
        Assert.Equal(search.tutorialContentE[0], overlay.tutorialText.Value);
        Assert.True(overlay.nextIndicator.ActiveSelf);
        Assert.True(overlay.block2.Enabled);
        Assert.Equal(new Vector2(-296, -105), overlay.thisRect.AnchoredPosition);

        PressTextBox();
        Assert.Equal(search.tutorialContentE[1], overlay.tutorialText.Value);
        // The last text is showing but not yet clicked away, so the step does not count as done.
        Assert.False(MainUi.tutorial[(int)TT.Search]);

        PressTextBox(); // the search step ends; the move step follows at once
        Assert.True(MainUi.tutorial[(int)TT.Search]);
        Assert.Same(move, overlay.currentTut);
        Assert.True(TutorialObject.tutorialActive);
        Assert.Equal(move.tutorialContentE[0], overlay.tutorialText.Value);
        // Read without SavedFlag: the preference is already set when the first step ends, not only
        // at the end of the chain.
        Assert.Equal(1, Preferences.GetInt("Tutorial0"));

        PressTextBox();
        PressTextBox(); // the chain ends: the overlay removes itself
        // The removed overlay tests as false after this frame.
        Step();
        Assert.False(overlay);
        Assert.False(TutorialObject.tutorialActive);
        Assert.False(hud.disableInterface);
        Assert.True(MainUi.tutorial[(int)TT.Move]);
        Assert.Equal(1, SavedFlag(0));
        Assert.Equal(1, SavedFlag(1));
        // A lesson that was not reached is stored as 0; a key that was never written would give
        // -1.
        Assert.Equal(0, SavedFlag(2));
    }

    [Fact]
    public void A_done_step_ends_at_once_and_its_next_step_still_follows()
    {
        MainUi.tutorial[(int)TT.Search] = true;
        EnterLevel();
        overlay.InitiateTutorial(search);
        // No click was made: the done step is passed over inside InitiateTutorial, and the first
        // text shown is the next step's.
        Assert.Same(move, overlay.currentTut);
        Assert.Equal(move.tutorialContentE[0], overlay.tutorialText.Value);

        // a done step without a next one: nothing shows, the HUD is unlocked, the overlay goes
        PressTextBox();
        PressTextBox();
        Step();
        Assert.False(overlay);
        // The first overlay is gone, so the scene is loaded again for a new one. The Move flag set
        // by the two clicks above outlives the load, which makes Move the done step here.
        Load("Level01");
        Step(3);
        overlay = SceneObject.FindOfType<Tutorial>()!;
        move = overlay.Object.FindChild("TutorialMove")!.Get<TutorialObject>()!;
        overlay.InitiateTutorial(move);
        Step();
        Assert.False(overlay);
        Assert.False(TutorialObject.tutorialActive);
        Assert.False(Interface.instance.disableInterface);
    }

    [Fact]
    public void A_repeatable_step_runs_although_done()
    {
        MainUi.tutorial[(int)TT.Search] = true;
        EnterLevel();
        // Without this the done flag would send InitiateTutorial straight on to the move step, as
        // in the test above.
        search.canRepeat = true;
        overlay.InitiateTutorial(search);
        Assert.Same(search, overlay.currentTut);
        Assert.Equal(search.tutorialContentE[0], overlay.tutorialText.Value);
    }

    /// <summary>
    /// Each row is the full set of lessons marked on entry, so one mark too many fails as well as
    /// one missing. The expected list is sorted because Enum.GetValues returns the values in
    /// numeric order.
    /// </summary>
    [Theory]
    [InlineData(1, new TT[0])]
    [InlineData(2, new[] { TT.Search, TT.Recall, TT.QuietGauge, TT.Deflect, TT.Influence })]
    [InlineData(3, new[] { TT.Search, TT.Move, TT.Recall, TT.QuietGauge, TT.Deflect, TT.Flashlight, TT.UseBattery, TT.Combine, TT.InvestigateItem, TT.UseAndPlaceItem, TT.Noise, TT.ForceOpen, TT.Influence, TT.Wisps, TT.PlayerStat })]
    public void Earlier_chapters_lessons_are_marked_done_on_entering_a_later_chapter(int chapter, TT[] done)
    {
        EnterLevel(chapter);
        var marked = Enum.GetValues<TT>().Where(t => MainUi.tutorial[(int)t]).ToArray();
        Assert.Equal(done.OrderBy(t => t), marked);
    }

    /// <summary>
    /// Entering chapter three normally marks Move and ForceOpen, as the table above shows; with
    /// Flashlight and Search already done it leaves them alone.
    /// </summary>
    [Fact]
    public void Chapter_three_with_flashlight_done_marks_nothing_more()
    {
        MainUi.tutorial[(int)TT.Flashlight] = true;
        MainUi.tutorial[(int)TT.Search] = true;
        EnterLevel(3);
        Assert.False(MainUi.tutorial[(int)TT.Move]);
        Assert.False(MainUi.tutorial[(int)TT.ForceOpen]);
    }

    [Fact]
    public void The_arrow_is_offset_by_factors_of_the_controls_position()
    {
        EnterLevel();
        var target = SceneObject.Create("Target", new RectTransform()).Transform as RectTransform;
        target!.Position = new Vector3(400, 300, 0);
        overlay.SetArrow(target, 0.1f, -0.2f);
        Assert.True(overlay.arrow.Object.ActiveSelf);
        // 400 + 400 × 0.1 = 440 across, and 300 + 300 × -0.2 = 240 for the height.
        Assert.Equal(440f, overlay.arrow.Position.X, 3);
        Assert.Equal(240f, overlay.arrow.Position.Y, 3);
    }

    [Fact]
    public void A_click_with_an_arrow_waits_for_the_named_control_not_the_text_box()
    {
        EnterLevel();
        var control = SceneObject.Create("LessonButton", new RectTransform(), Interface.instance.Object);
        control.Add<Image>();
        var button = control.Add<Button>();
        // Starts locked, so that the later check proves the overlay unlocked it.
        button.Interactable = false;
        // Both lists run parallel to the texts: the empty name leaves the first text without a
        // control, and the second points at LessonButton.
        search.findObjectName = new List<string> { "", "LessonButton" };
        search.arrowRect = new List<Vector2> { Vector2.Zero, new(0.1f, 0f) };
        search.nexTut = null;

        overlay.InitiateTutorial(search);
        PressTextBox();
        Assert.True(overlay.arrow.Object.ActiveSelf);
        Assert.Same(button, overlay.targetBtn);
        Assert.True(button.Interactable);
        Assert.False(overlay.textBG.Interactable);
        Assert.False(overlay.nextIndicator.ActiveSelf);
        overlay.textBG.Press(); // refused
        // The start and one accepted click make 2; a press that got through would have made it 3.
        Assert.Equal(2, overlay.clickCount);

        button.Press();
        Assert.Equal(0, button.OnClick.ListenerCount); // the overlay's listener is taken off again
        Step();
        Assert.False(overlay);
        Assert.True(MainUi.tutorial[(int)TT.Search]);
    }

    [Fact]
    public void In_chapter_two_the_noise_gauge_stays_hidden_until_its_lesson_shows_it()
    {
        MainUi.currentChapter = 2;
        Load("Level01");
        Step(3);
        var hud = Interface.instance;
        var holder = SceneObject.Create("GaugeHolder", new RectTransform(), hud.Object);
        var gauge = SceneObject.Create("Gauge", new RectTransform(), holder);
        hud.noiseGauge = gauge.Add<Image>();
        overlay = SceneObject.FindOfType<Tutorial>()!;
        overlay.noiseGauge = null; // take the test's gauge instead of the HUD's own
        // Run by hand after the gauge is swapped, so that the hiding applies to the test's gauge.
        // It is the gauge's parent that is switched off.
        overlay.SetUp();
        Assert.False(holder.ActiveSelf);

        var noise = overlay.Object.FindChild("TutorialSearch")!.Get<TutorialObject>()!;
        // The search step is turned into a noise lesson before it starts, and without a next step
        // it stands alone.
        noise.tutorialType = TT.Noise;
        noise.nexTut = null;
        noise.findObjectName = new List<string> { "", "noiseGauge" }; // shown as the first text is clicked away
        overlay.InitiateTutorial(noise);
        Assert.False(holder.ActiveSelf);
        overlay.textBG.Press();
        Assert.True(holder.ActiveSelf);
        Assert.True(overlay.glowObject.ActiveSelf);
    }

    [Fact]
    public void Chinese_steps_take_the_c_texts_and_title()
    {
        Preferences.SetInt(LanguageSetting.prefLanguageInt, 1); // the scene's text pass reads the language from here
        // 0 is what UseLanguage stores here for a language outside the English slots.
        Preferences.SetInt(LanguageSetting.prefLanguage, 0);
        EnterLevel();
        Assert.Equal("教學", overlay.tutorialTitle.Value);
        overlay.InitiateTutorial(search);
        Assert.Equal(search.tutorialContentC[0], overlay.tutorialText.Value);
    }

    [Fact]
    public void The_noise_lesson_after_the_claw_marks_gives_back_the_search_panel_and_the_flashlight_at_its_end()
    {
        MainUi.currentChapter = 1;
        Load("Level01");
        play.RunToPlay();
        var hud = Interface.instance;
        // Only a change is checked at the end, so the test holds whether the light starts on or
        // off.
        bool lightBefore = hud.lightActive;
        play.Face(3);
        play.Tap("Claw Marks");
        play.ReadThrough();
        overlay = SceneObject.FindOfType<Tutorial>()!;
        // The overlay and its current step are tested first, because either can be missing in the
        // frames before the lesson begins.
        Assert.True(play.FramesUntil(() => overlay && overlay.currentTut && overlay.currentTut.tutorialType == TT.Noise && TutorialObject.tutorialActive, 300),
            "the claw marks taught no noise lesson");
        Assert.True(hud.noiseGaugeParentRect.Object.ActiveSelf);    // the gauge shows with the lesson
        Assert.True(hud.disableInterface);

        // The cap of four clicks ends the loop even if the lesson never finishes; the checks below
        // then fail.
        for (int i = 0; i < 4 && TutorialObject.tutorialActive; i++) PressTextBox();

        Assert.True(MainUi.tutorial[(int)TT.Noise]);
        Assert.Equal(1, SavedFlag((int)TT.Noise));
        Assert.NotEqual(lightBefore, hud.lightActive);              // the flashlight button's action ran
        Assert.True(hud.leftUI.ActiveSelf && hud.rightUI.ActiveSelf);        // the search panel shows again
        Assert.False(hud.hideinterface.blockImage.Enabled);
        Assert.False(hud.disableInterface);
    }
}
