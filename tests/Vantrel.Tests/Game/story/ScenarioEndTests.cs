/*
 * Follows what a ScenarioScript does beyond its lines: ending or replaying a chapter, showing a
 * background, choosing its successor, rewriting a decision and changing effects in play. The
 * chapter-end cases splice a fixture into a copy of the content and read it through by taps; most
 * others build a small inactive scenario with Scenario and call the one method under test.
 * Progress and decisions are static in MainUi, so each case sets the values it depends on before
 * acting. The spliced content lives in a folder beside the data folder, which Dispose removes.
 */
using Vantrel.Tests.Game.Hub;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// What a scenario does at its start and end: the chapter end of a chapter's last scenario (a fixture
/// scenario added to the sample room, read through by taps on the box), the next scenario of a
/// result-of-choice scenario, the change of a decision and the in-play effects.
/// </summary>
public class ScenarioEndTests : GameTest
{
    private static ScenarioManager Player => ScenarioManager.instance;
    private static AdManager Gate => Hud.adManagerScript;

    private void PlayRoomWithChapterEnd()
    {
        // The content root must point at the spliced copy before Load, because only that copy
        // contains the level named Level01Ends.
        ContentPaths.Root = SplicedContent.Make(DataDir + "-content", "Level01Ends", SplicedContent.Fixture("scenarioends", "EndChapter.json"));
        Load("Level01Ends");
        play.RunToPlay();
    }

    public override void Dispose()
    {
        // The folder is deleted after the base class has finished with the game. Many cases never
        // create it, and the resulting DirectoryNotFoundException is an IOException, so it is
        // swallowed here too.
        base.Dispose();
        try { Directory.Delete(DataDir + "-content", true); } catch (IOException) { }
    }

    private static ScenarioScript ChapterEnd => Act<ScenarioScript>("ChapterEndScenario");

    /// <summary>
    /// First throws when no component sits on an object of that name, so a misspelt name fails at
    /// once and not as a later null.
    /// </summary>
    private static T Act<T>(string name) where T : Component =>
        SceneObject.FindAllOfType<T>(true).First(c => c.Object.Name == name);

    /// <summary>Opens the scenario as a clue's reveal does and reads its lines by tapping the box.</summary>
    private void ReadScenario(ScenarioScript s)
    {
        Player.FadeAndStartScenarioNow(0, s);
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 600), "the scenario did not open");
        Assert.True(play.FramesUntil(() => !Player.fadeIn, 600));
        // The number of taps is capped so that a box that never closes cannot hang the run. The
        // loop itself does not check that the dialogue ended; callers wait for the effect they
        // expect.
        for (int i = 0; i < 40 && DialogueManager.inDialogue; i++) play.Tap(Hud.scnDialogueBox);
    }

    [Fact]
    public void Finishing_chapter_3_unlocks_the_achievement_saves_and_opens_the_panel_2_s_later_whose_leave_loads_the_hub()
    {
        PlayRoomWithChapterEnd();
        GamesServices.Authenticate(null);
        // Playing the newest unlocked chapter makes both numbers move on together, from 3 to 4.
        MainUi.currentChapter = MainUi.unlockedChapters = 3;
        var save = Path.Combine(DataDir, "ps.vantrel");
        // entering the room outside the story saved already: the chapter's end is to write it again
        File.Delete(save);

        ReadScenario(ChapterEnd);
        Assert.True(play.FramesUntil(() => MainUi.currentChapter == 4, 600), "the chapter did not end");
        Assert.Equal(4, MainUi.currentChapter);
        Assert.Equal(4, MainUi.unlockedChapters);
        Assert.True(File.Exists(save));
        Assert.Equal(4, SaveLoadManager.latestData.chapter[0]);
        Assert.Contains(AchievementScript.IdOf(AchievementScript.AchievementName.C03_TrappedInVantrel), AchievementTests.Unlocked());
        Assert.False(GameManager.story);
        Assert.False(Player.chapterStory);
        Assert.Equal("Quorvale", ChapterEnd.loadBGName);

        // With the 60 frames allowed next, the panel has to appear between the 100th and the 160th
        // frame after the chapter's end was seen.
        play.Frames(100);                                                   // under 2 s: no panel yet
        Assert.False(Gate.supportAdGO.ActiveInHierarchy);
        Assert.True(play.FramesUntil(() => Gate.supportAdGO.ActiveInHierarchy, 60));
        Assert.Equal(-1, Gate.adResultInt);
        play.TapButton("ContinueButton");
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Quorvale", 900));
    }

    [Fact]
    public void A_replayed_chapter_keeps_its_number_and_leaves_through_the_run_leave_with_all_gains()
    {
        PlayRoomWithChapterEnd();
        // Chapter 2 of 5 unlocked, with the replay flag set: neither number may change at the end,
        // unlike in a first playthrough.
        MainUi.currentChapter = 2;
        MainUi.unlockedChapters = 5;
        Interface.replayChapter = true;
        // The run's tokens are added in full to the saved ones, 10 + 4 = 14, which is the total
        // checked after the leave.
        Manager.totalToken = 4;
        MainUi.collectedToken = 10;

        ReadScenario(ChapterEnd);
        // the leave fades out and loads the replay's end scene, which the sample game does not have: not stepped on
        Assert.True(play.FramesUntil(() => Manager.leaveTarget != null, 600), "the run was not left");
        Assert.Equal(2, MainUi.currentChapter);
        Assert.Equal(5, MainUi.unlockedChapters);
        Assert.Equal(14, MainUi.collectedToken);
        Assert.Equal(GameManager.replayChapterEndName, Manager.leaveTarget);
        Assert.False(GameManager.story);                                    // story mode removed
        Assert.False(Gate.supportAdGO.ActiveInHierarchy);
    }

    // ---------------------------------------------------------------- scenarios made for the case

    private static ScenarioScript Scenario(string name)
    {
        // Created inactive under the manager's object, since an active scenario that is neither
        // played nor waiting for choice targets switches itself off.
        var o = SceneObject.Create(name, new RectTransform(), Player.Object);
        o.SetActive(false);
        var s = o.Add<ScenarioScript>();
        s.scenarioDialogue = new[] { name + " line" };
        s.scenarioDialogueC = new[] { name + " 句" };
        s.characters = new CharacterExpression[1];
        s.expressionOnDialogue = new[] { new DialogueCharacterSettings() };
        return s;
    }

    private void PlayRoom()
    {
        Load("Level01");
        play.RunToPlay();
    }

    /// <summary>
    /// One name field serves three kinds of background, and the two flags decide where the name is
    /// looked up. With neither flag set it names a side of the room, where "Back" is side 2.
    /// </summary>
    [Theory]
    [InlineData("scene view")]
    [InlineData("hidden view")]
    [InlineData("room side")]
    public void The_background_a_scenario_leaves_is_its_view_or_its_side_of_the_room(string kind)
    {
        PlayRoom();
        // two views of the room (close-ups the scene can show in place of its sides)
        var views = new[] { new SceneObject("ViewA"), new SceneObject("ViewB") };
        // Both views start switched on, so ViewA being off afterwards shows that LoadBG turned it
        // off.
        foreach (var v in views) v.SetActive(true);
        GameManager.scenes = views;
        var s = Scenario("Background");
        s.isSceneBG = kind == "scene view";
        s.isHiddenBG = kind == "hidden view";
        s.loadBGName = kind == "room side" ? "Back" : "ViewB";

        s.LoadBG();

        var sides = GameManager.environment;
        Assert.False(views[0].ActiveSelf);
        Assert.Equal(kind != "room side", views[1].ActiveSelf);
        switch (kind)
        {
            // Both kinds of view hide the room's sides but register differently: a scene view
            // becomes the HUD's enlarged background, a hidden view the current environment that
            // movement works from.
            case "scene view":
                Assert.Same(views[1], Hud.enlargedBG);
                Assert.All(sides, side => Assert.False(side.ActiveSelf));
                break;
            case "hidden view":
                Assert.Same(views[1].Transform, Move.currentEnvironment);
                Assert.All(sides, side => Assert.False(side.ActiveSelf));   // no side is named so
                break;
            case "room side":
                Assert.Equal(2, Move.facingSide);
                Assert.Same(sides[2].Transform, Move.currentEnvironment);
                Assert.Equal(new[] { false, false, true, false }, sides.Select(x => x.ActiveSelf).ToArray());
                break;
        }
    }

    /// <summary>
    /// The recorded answer serves as an index into choiceScenario. With two targets only 0 and 1
    /// are valid; a missing record or a larger answer leaves linkedScenario as it was set.
    /// </summary>
    [Theory]
    [InlineData(-1, "Designer")]      // no record of the decision
    [InlineData(0, "Target0")]
    [InlineData(1, "Target1")]
    [InlineData(2, "Designer")]       // an answer beyond the targets
    [InlineData(6, "Designer")]
    public void A_result_of_choice_scenario_follows_the_recorded_answer_or_keeps_the_designers_link(int answer, string next)
    {
        PlayRoom();
        var s = Scenario("Result");
        s.crucialChoiceOrResult = ScenarioScript.ScnCrucialChoice.ResultOfChoice;
        s.scnCrucialChoice = CrucialChoice.Crucial.Phone;
        s.choice = new List<string> { "a", "b" };
        s.choiceScenario = new List<ScenarioScript> { Scenario("Target0"), Scenario("Target1") };
        s.linkedScenario = Scenario("Designer");
        // The record of another decision is placed first on purpose. With answer 1, taking the
        // first record regardless of its decision would give Target0 instead of Target1.
        if (answer >= 0)
            MainUi.crucialChoiceMade = new[]
            {
                new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor, playerChoice = CrucialChoice.Choices.A },
                new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = (CrucialChoice.Choices)answer },
            };
        Player.StartScenario(s);
        Assert.Equal(next, s.linkedScenario.Object.Name);
        Assert.Null(s.choiceManagerScript);                                  // such a scenario never opens the panel
    }

    /// <summary>
    /// The second value is the opposite of the first, so both checks on existingChoice ask the same
    /// thing: it is true only if the decision had been recorded before.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_change_of_choice_scenario_rewrites_or_records_its_decision(bool recorded, bool existing)
    {
        PlayRoom();
        if (recorded) Hud.choiceManagerScript.SetCrucialChoice(new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.A });
        var s = Scenario("Change");
        s.crucialChoiceOrResult = ScenarioScript.ScnCrucialChoice.ChangeChoice;
        s.scnCrucialChoice = CrucialChoice.Crucial.Phone;
        s.changeCrucialChoice = CrucialChoice.Choices.C;
        s.ChangeCrucialChoice();
        // Single also proves that a recorded decision is rewritten in place, since an appended
        // second record for Phone would make it throw.
        var rec = MainUi.crucialChoiceMade.Single(c => c.crucialChoice == CrucialChoice.Crucial.Phone);
        Assert.Equal(CrucialChoice.Choices.C, rec.playerChoice);
        Assert.Equal(ChoiceManager.Timestamp(Clock.Now), rec.dateTime);
        Assert.Equal(recorded, s.existingChoice);
        Assert.NotEqual(existing, s.existingChoice);
        Assert.Null(s.choiceManagerScript);
    }

    /// <summary>
    /// With the switch off the effects are taken away: safe zone on, room reverb, side fade hidden.
    /// With it on they come back, and the safe zone is lifted. The noise drops to 0 either way.
    /// </summary>
    [Theory]
    [InlineData(false, ReverbPreset.Room)]
    [InlineData(true, ReverbPreset.Psychotic)]
    public void Removing_the_in_play_effects_sets_the_safe_zone_and_the_reverb_by_the_switch(bool removeSwitch, ReverbPreset reverb)
    {
        PlayRoom();
        // The gauge is filled first, so that a noise of 0 afterwards is a result and not the
        // starting value.
        Hud.SetNoise(40);
        var s = Scenario("Calm");
        s.setOutcome = true;
        s.removeInGameEffects = true;
        s.removeSwitch = removeSwitch;
        s.SetOutcome();
        Assert.Equal(reverb, Hud.audioReverb.Preset);
        Assert.Equal(!removeSwitch, Hud.safeZone);
        Assert.Equal(0, Hud.noise);
        Assert.Equal(removeSwitch, Manager.sideFade.Object.ActiveSelf);
        // The overlay is optional in a room, so it is checked only where there is one.
        if (GameManager.grungeOverlay) Assert.Equal(removeSwitch, GameManager.grungeOverlay.ActiveSelf);
    }

    /// <summary>
    /// The limit is inclusive: 50 still tempts and 51 does not.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(50, true)]
    [InlineData(51, false)]           // more than half full: nothing
    public void The_tempting_noise_comes_only_while_the_gauge_is_at_most_half_full(int noise, bool tempted)
    {
        PlayRoom();
        Hud.noise = noise;
        Interface.temptNoiseExceeded = false;
        var s = Scenario("Tempt");
        s.temptNoiseExceed = true;
        s.SetSituations();
        Assert.Equal(tempted, Interface.temptNoiseExceeded);
    }

    [Fact]
    public void A_scenario_parked_for_its_choice_targets_switches_itself_off_once_they_are_gone_unless_it_is_played()
    {
        PlayRoom();
        var target = Scenario("Target");
        // The target has no choice targets of its own and would switch itself off as well. Naming
        // it as the called scenario keeps it on, so that the parked one has something to wait for.
        Player.calledScenario = target;                                      // played, so it stays on
        target.Object.SetActive(true);
        var parked = Scenario("Parked");
        parked.choiceScenario = new List<ScenarioScript> { target };
        parked.Object.SetActive(true);
        play.Frames(5);
        Assert.True(parked.Object.ActiveSelf);                               // its target is still there
        target.Object.SetActive(false);
        play.Frames(2);
        Assert.False(parked.Object.ActiveSelf);

        var lone = Scenario("Lone");
        lone.Object.SetActive(true);
        play.Frames(2);
        Assert.False(lone.Object.ActiveSelf);                                // no targets: off at once

        var played = Scenario("Played");
        // Compared with the lone scenario above, only calledScenario differs, so that alone keeps
        // this one active.
        Player.calledScenario = played;
        played.Object.SetActive(true);
        play.Frames(3);
        Assert.True(played.Object.ActiveSelf);
    }

    [Fact]
    public void A_scene_change_without_a_scene_name_is_refused_at_load()
    {
        var dir = DataDir + "-content";
        var bad = Path.Combine(dir, "bad.json");
        // The folder has to exist before the write, since File.WriteAllText creates the file but
        // not its directory.
        Directory.CreateDirectory(dir);
        // The level is broken by turning the fixture's chapter end into a scene change while its
        // scene name stays empty. If the fixture's spacing around that key changed, Replace would
        // match nothing and the load would no longer be refused.
        File.WriteAllText(bad, File.ReadAllText(SplicedContent.Fixture("scenarioends", "EndChapter.json"))
            .Replace("\"endChapter\": true", "\"isNewScene\": true"));
        // The spliced copy goes inside the same folder as the broken fixture, so Dispose clears
        // both away together.
        ContentPaths.Root = SplicedContent.Make(Path.Combine(dir, "x"), "Level01Bad", bad);
        var e = Assert.ThrowsAny<Exception>(() => Load("Level01Bad"));
        // ToString includes inner exceptions, so the check holds even if the loader wraps the
        // error. The message must name both the empty field and the level, or a content author
        // could not find the mistake.
        Assert.Contains("loadBGName is empty", e.ToString());
        Assert.Contains("Level01Bad", e.ToString());
    }
}
