using static Vantrel.Tests.Play.PlayDriver;
using SC = Vantrel.Game.DialogueCharacterSettings.SetScnCondition;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The tests a scenario line starts, in the sample room: a scenario made for the case opens in the
/// box, its line is typed, and the player's press on the box starts the test.
/// </summary>
public class ScenarioConditionTests : PlayTest
{
    private static ScenarioManager Player => ScenarioManager.instance;
    private static DialogueManager Box => Player.scenarioDialogue;

    /// <summary>A scenario with a test component and the lines given; line 0 starts the test of the kind.</summary>
    private static ScenarioScript Scenario(SC kind, bool death, params string[] lines)
    {
        // The scenario hangs under the manager's object and stays inactive until it is opened, so
        // nothing in it runs before the test has finished setting it up.
        var o = SceneObject.Create("Test" + kind, new RectTransform(), Player.Object);
        o.SetActive(false);
        var s = o.Add<ScenarioScript>();
        // Both language slots get the same lines, so the cases do not depend on the language in
        // force.
        s.scenarioDialogue = lines;
        s.scenarioDialogueC = lines;
        s.characters = new CharacterExpression[1];
        s.expressionOnDialogue = lines.Select(_ => new DialogueCharacterSettings()).ToArray();
        s.expressionOnDialogue[0].setScnCondition = kind;
        s.expressionOnDialogue[0].death = death;
        s.scnCondition = o.Add<ScenarioConditions>();
        return s;
    }

    /// <summary>The scenario's animator: "lunge" plays a short threat, "dead" the death.</summary>
    private static Animator Threat(ScenarioScript s)
    {
        // The animator is also set as the scenario's own. A test that judges the outcome by the
        // animation additionally has to hand it to the condition's outcomeAnim.
        var a = s.Object.Add<Animator>();
        a.Controller = Assets.Load<AnimatorController>("anim:ScenarioThreat");
        s.anim = a;
        return a;
    }

    private void Open(ScenarioScript s)
    {
        // Opening takes many frames, so the wait covers the box being enabled, the dialogue having
        // begun and the fade-in being over. A press made earlier could land in the fade.
        Player.FadeAndStartScenarioNow(0, s);
        Assert.True(play.FramesUntil(() => Box.Enabled && DialogueManager.inDialogue && !Player.fadeIn, 600), "the scenario did not open");
    }

    /// <summary>The line is typed to its end, then the player presses the box.</summary>
    private void TypedThenPress()
    {
        Assert.True(play.FramesUntil(() => DialogueManager.textDisplayComplete, 600), "the line was never typed");
        play.Tap(Hud.scnDialogueBox);
    }

    private static bool RetryMenuShown => Hud.retryMenu.Object.ActiveInHierarchy;

    /// <summary>
    /// The bar's time is 5 divided by the difficulty: 5 / 2 = 2.5 and 5 / 1 = 5. Difficulty 0 also
    /// gives 5, so it is handled like 1 and never used as a divisor.
    /// </summary>
    [Theory]
    [InlineData(2, 2.5f)]
    [InlineData(1, 5f)]
    [InlineData(0, 5f)]
    public void A_deadly_tap_test_has_a_death_bar_of_5_over_its_difficulty(int difficulty, float seconds)
    {
        var s = Scenario(SC.TapNow, true, "Tap, now!");
        s.scnCondition.difficulty = difficulty;
        Open(s);
        TypedThenPress();
        Assert.Equal(seconds, s.scnCondition.deathBarValue);
        Assert.True(s.animIsPlaying);
        Assert.True(s.scnCondition.willDie);
        // The checks come straight after the press, while the test is still running; willDie only
        // says what a failure will lead to.
        Assert.False(s.scnCondition.completeCondition);
    }

    [Fact]
    public void A_deflect_lost_to_its_animation_dies_to_the_retry_menu_and_counts_each_death()
    {
        // The count must start from nothing, because the loop expects it to equal the number of
        // the round.
        Assert.False(Preferences.HasKey("Dead"));
        for (int death = 1; death <= 2; death++)
        {
            var s = Scenario(SC.Deflect, true, "It lunges!", "It is gone.");
            s.expressionOnDialogue[0].triggerAnimName = "lunge";
            s.scnCondition.outcomeAnim = Threat(s);
            Open(s);
            TypedThenPress();
            Assert.True(Hud.deflectScript.Object.ActiveInHierarchy);
            Assert.Same(s.scnCondition, Hud.deflectScript.scnCondition);
            // the player does not tap the hit box: the threat plays out
            Assert.True(play.FramesUntil(() => s.scnCondition.dead, 600), "the failed deflect did not kill");
            // The dead flag comes first and the menu later, so each gets its own wait. The state
            // checked below is that of the moment the menu is up.
            Assert.True(play.FramesUntil(() => RetryMenuShown, 600), "no retry menu");
            Assert.True(GameManager.scnDead);
            Assert.False(GameManager.inGame);
            Assert.False(Player.Object.ActiveSelf);
            Assert.False(s.Object.ActiveSelf);
            Assert.False(Hud.influenceInterface.Object.ActiveSelf);
            Assert.True(s.scnCondition.completeCondition);                      // the test was ended
            Assert.Null(Hud.deflectScript.scnCondition);
            Assert.Equal(death, Preferences.GetInt("Dead", 0));

            // back in play for the next death (the retry itself is the retry menu's)
            Hud.retryMenu.Object.SetActive(false);
            Player.Object.SetActive(true);
            GameManager.inGame = true;
            GameManager.scnDead = false;
            // The deflect screen switches itself off with a delay. Waiting for it keeps the first
            // round's screen from reaching into the second.
            play.FramesUntil(() => !Hud.deflectScript.Object.ActiveSelf, 300);
            ScenarioManager.scenarioBegun = false;
        }
    }

    [Fact]
    public void With_a_scene_reset_after_death_the_test_stays_open_the_flag_is_left_and_the_music_plays_on()
    {
        var s = Scenario(SC.Deflect, true, "It lunges!");
        s.expressionOnDialogue[0].triggerAnimName = "lunge";
        s.scnCondition.outcomeAnim = Threat(s);
        s.scnCondition.resetSceneAfterDeath = true;
        Hud.FadeMusic(1, 0);
        Open(s);
        // Looping keeps the track from simply running out during the long wait, which would look
        // the same as being stopped by the death.
        Hud.bgMusic.Loop = true;
        Assert.True(Hud.bgMusic.IsPlaying);
        // Read before the death so that the last check can tell an untouched volume from one that
        // was faded.
        float volume = Hud.bgMusic.Volume;
        TypedThenPress();
        Assert.True(play.FramesUntil(() => RetryMenuShown, 900), "no retry menu");
        Assert.True(ScenarioConditions.resetSceneDeath);
        Assert.False(s.scnCondition.completeCondition);                         // not ended by the death
        // The link to the deflect screen survives here, whereas an ordinary death ends the test
        // and clears the link between the two.
        Assert.Same(Hud.deflectScript, s.scnCondition.deflectThingScript);
        Assert.Equal(1, Preferences.GetInt("Dead", 0));
        Assert.True(Hud.bgMusic.IsPlaying);
        Assert.Equal(volume, Hud.bgMusic.Volume);
    }

    [Fact]
    public void An_instant_death_fires_while_its_line_is_still_being_typed()
    {
        // 400 characters are far more than the box types in the 30 frames allowed, so the death
        // has to come in mid-line. The line's death flag is false: this kind kills without it.
        var s = Scenario(SC.InstantDeath, false, new string('x', 400));
        Open(s);
        Assert.True(play.FramesUntil(() => s.scnCondition.dead, 30), "the instant death waited");
        Assert.False(DialogueManager.textDisplayComplete);
        Assert.False(ScenarioManager.scenarioBegun);
        Assert.True(play.FramesUntil(() => RetryMenuShown, 600));
        Assert.Equal(1, Preferences.GetInt("Dead", 0));
    }

    [Fact]
    public void An_animation_wait_without_death_ends_the_test_without_relinking()
    {
        var s = Scenario(SC.WaitForAnim, false, "Something moves.", "Then nothing.");
        var relink = Scenario(SC.None, false, "unused");
        // A second scenario is offered as the place to go on to. Since this wait involves no
        // death, linkedScenario has to stay null and the scenario reads its own second line.
        s.scnCondition.scenarioScript = relink;
        s.scnCondition.outcomeAnim = Threat(s);
        s.scnCondition.animTrigger = "lunge";
        Open(s);
        TypedThenPress();
        Assert.True(s.scnCondition.conditionRunning);
        Assert.True(play.FramesUntil(() => s.scnCondition.completeCondition, 600), "the wait never ended");
        Assert.True(s.scnCondition.outcomeIsChecked);
        Assert.False(s.scnCondition.dead);
        Assert.Null(s.linkedScenario);
        Assert.True(play.FramesUntil(() => Box.textComp.Value.Contains("Then nothing."), 300), "the scenario did not read on");
    }

    [Fact]
    public void A_save_line_writes_the_save_record_and_reads_on()
    {
        var file = Path.Combine(DataDir, "ps.vantrel");
        // entering the room outside the story saved already: the line is to write it again
        File.Delete(file);
        // One decision is recorded beforehand so that the snapshot taken with the save has
        // something to hold.
        Hud.choiceManagerScript.SetCrucialChoice(new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.B });
        var s = Scenario(SC.SaveGame, false, "I should write this down.", "There. Saved.");
        Open(s);
        TypedThenPress();
        Assert.True(File.Exists(file));
        Assert.Single(Player.tempChoices);                                    // the retry snapshot keeps the saved decision
        Assert.True(s.scnCondition.completeCondition);
        Assert.True(play.FramesUntil(() => Box.textComp.Value.Contains("There. Saved."), 300), "the scenario did not read on");
    }

    [Fact]
    public void A_skip_while_a_test_starts_lets_it_start_without_a_press()
    {
        var s = Scenario(SC.TapNow, false, "Wait for it.");
        Open(s);
        Assert.True(play.FramesUntil(() => DialogueManager.textDisplayComplete, 600));
        // The skip takes the place of the press on the box. Two frames later the request has been
        // used up and the test is running but not completed, so skipping starts a test without
        // passing it.
        s.scnCondition.SkipInput(0);
        play.Frames(2);
        Assert.False(s.scnCondition.skipInput);
        Assert.True(s.animIsPlaying);
        Assert.False(s.scnCondition.completeCondition);
    }
}
