/*
 * Exercises achievement placements, direct reports and the catch-up in a loaded Level01, and reads
 * the outcome back from the JSON file that the games services write. The constructor has to finish
 * signing in first, because a report made while signed out is lost. A test then arranges
 * preferences or placements, steps the game so that reports reach the file, and reads it through
 * the Record helpers. Two stores matter: the Preferences keys, which mark what has already been
 * counted, and the file, which shows what was reported.
 */
using System.Text.Json.Nodes;
using static Vantrel.Game.AchievementScript;

namespace Vantrel.Tests.Game.Hub;

/// <summary>Achievement placements, the catch-up check and first completions, as the games services record them.</summary>
public class AchievementTests : GameTest
{
    public AchievementTests()
    {
        Load("Level01");
        GamesServices.Authenticate(null);
        // Sign-in is checked only after two steps, and the assertion stops a test here instead of
        // letting its reports vanish unnoticed.
        Step(2);
        Assert.True(GamesServices.IsAuthenticated);
    }

    /// <summary>
    /// Parses the file afresh on each call, so a result reflects what is on disk at that moment.
    /// Before the first report there may be no file; an empty object then makes the readers below
    /// answer "not unlocked" and 0 steps instead of throwing.
    /// </summary>
    private static JsonObject Record()
    {
        var file = Path.Combine(DataFolder.File(GamesServices.FolderName), "achievements.json");
        return File.Exists(file) ? (JsonObject)JsonNode.Parse(File.ReadAllText(file))! : new JsonObject();
    }

    /// <summary>The ids the stand-in's file holds as unlocked.</summary>
    public static string[] Unlocked() =>
        Record().Where(p => p.Value?["unlocked"]?.GetValue<bool>() == true).Select(p => p.Key).ToArray();

    /// <summary>
    /// An id that is missing, or one recorded without a step count, gives 0, so this alone can't
    /// tell "never reported" from "reported with no steps".
    /// </summary>
    private static int Steps(AchievementName a) => Record()[IdOf(a)]?["steps"]?.GetValue<int>() ?? 0;

    private static bool IsUnlocked(AchievementName a) => Unlocked().Contains(IdOf(a));

    /// <summary>
    /// Adds the component through a callback that fills in its fields, and the placement acts on
    /// them at once: callers find it already hidden, waiting or rejected when this returns, before
    /// a single step has run.
    /// </summary>
    private static ActiveAchievements Place(Action<ActiveAchievements> set, bool active = true)
    {
        var go = new SceneObject("Placement");
        if (!active) go.SetActive(false);
        return go.Add(set);
    }

    /// <summary>
    /// The settings list has no entry for None, so it lies one behind AchievementStr: its index 0
    /// belongs to C02_Boo and its index 100 to PrequelSecret. Skip(1) leaves None out of the check
    /// for 18 letters or digits. Inserting a name into the enum without a matching settings entry
    /// would shift the ids after it.
    /// </summary>
    [Fact]
    public void The_ids_come_from_the_settings_in_value_order()
    {
        Assert.Equal("", IdOf(AchievementName.None));
        Assert.Equal(Settings.GetStrings("achievementIds")[0], IdOf(AchievementName.C02_Boo));
        Assert.Equal(Settings.GetStrings("achievementIds")[100], IdOf(AchievementName.PrequelSecret));
        Assert.All(AchievementStr.Skip(1), id => Assert.Matches("^[A-Za-z0-9]{18}$", id));
    }

    /// <summary>
    /// With activeTimeCondition 2, Place itself is the first enable and hides the object,
    /// SetActive(true) is the second and hides it again, and the next one is the third, which acts.
    /// No key may exist before that, since a stored key would mean the achievement had been counted
    /// too early.
    /// </summary>
    [Fact]
    public void A_placement_that_lets_two_enables_pass_acts_on_the_third_and_hides_itself_on_the_first_two()
    {
        var p = Place(a => { a.achievementName = AchievementName.C03_DeathTrap; a.activeTimeCondition = 2; a.playerPrefCondition = 7; });
        Assert.False(p.Object.ActiveSelf);
        p.Object.SetActive(true);
        Assert.False(p.Object.ActiveSelf);
        Assert.False(Preferences.HasKey("C03_DeathTrap"));

        p.Object.SetActive(true);
        Step(2);

        Assert.True(p.Object.ActiveSelf);
        Assert.True(p.activated);
        // The key is named after the achievement and holds the placement's playerPrefCondition,
        // here 7; the fallback of -1 tells a missing key from a stored number.
        Assert.Equal(7, Preferences.GetInt("C03_DeathTrap", -1));
        Assert.True(IsUnlocked(AchievementName.C03_DeathTrap));
    }

    /// <summary>
    /// waitCondition is in minutes, so 1.5 means 90 seconds. With frames of 0.25 s, 352 of them
    /// stop just short of the limit and up to 16 more cross it, which brackets the moment without
    /// depending on the exact frame.
    /// </summary>
    [Fact]
    public void A_waiting_placement_reports_after_ninety_seconds_of_scaled_time_and_never_while_paused()
    {
        Host.Step = 0.25f;
        var p = Place(a => { a.achievementName = AchievementName.C04_EvilWithin; a.waitCondition = 1.5f; });
        Assert.True(p.waiting);

        GameTime.Scale = 0;
        Step(800);                                                            // 200 s paused
        // Exactly zero, as the wait adds up scaled time: 200 s at scale 0 must contribute nothing,
        // or the 88 s below would already be past the limit.
        Assert.Equal(0f, p.waitTime);
        GameTime.Scale = 1;

        Step(352);                                                            // 88 s
        Assert.False(p.activated);
        Assert.True(Host.FramesUntil(() => p.activated, 16));                 // by 92 s
        Step(2);
        Assert.True(IsUnlocked(AchievementName.C04_EvilWithin));
        Assert.False(p.waiting);
        Assert.True(p.Object.ActiveSelf);
    }

    /// <summary>
    /// Each abode leaves its own key, and the placement counts the keys present. Two are stored
    /// beforehand, Gerald's makes three and reports nothing, and Mom's makes four, which stores 4
    /// under the achievement's name and unlocks it.
    /// </summary>
    [Fact]
    public void The_fourth_abode_marker_reports_the_abode_achievement_with_four()
    {
        Preferences.SetInt("ReiAbode", 0);
        Preferences.SetInt("PeifenAbode", 0);

        var third = Place(a => { a.achievementName = AchievementName.C14_AbodeSweetAbode; a.conditionName = ActiveAchievements.ConditionName.GeraldAbode; });
        Step(2);
        Assert.True(Preferences.HasKey("GeraldAbode"));
        // The count found is written into the placement's own playerPrefCondition, which is the
        // number later stored with the achievement.
        Assert.Equal(3, third.playerPrefCondition);
        Assert.False(Preferences.HasKey("C14_AbodeSweetAbode"));
        Assert.False(IsUnlocked(AchievementName.C14_AbodeSweetAbode));

        Place(a => { a.achievementName = AchievementName.C14_AbodeSweetAbode; a.conditionName = ActiveAchievements.ConditionName.MomAbode; });
        Step(2);
        Assert.Equal(4, Preferences.GetInt("C14_AbodeSweetAbode", -1));
        Assert.True(IsUnlocked(AchievementName.C14_AbodeSweetAbode));
    }

    /// <summary>
    /// A rejected placement doesn't hide, unlike one that is still letting enables pass. It checks
    /// its condition when it is enabled, so the object is switched off and on after the other
    /// achievement's key appears.
    /// </summary>
    [Fact]
    public void A_placement_waiting_for_another_achievement_stays_up_and_acts_once_that_one_is_recorded()
    {
        var p = Place(a => { a.achievementName = AchievementName.C05_NoSignal; a.achievementCondition = AchievementName.C05_PlayDead; });
        Assert.True(p.conditionRejected);
        Assert.True(p.Object.ActiveSelf);

        // The stored value is 0, so it is the presence of the key that meets the condition, not
        // its number.
        Preferences.SetInt("C05_PlayDead", 0);
        p.Object.SetActive(false);
        p.Object.SetActive(true);
        Step(2);
        Assert.True(p.activated);
        Assert.True(IsUnlocked(AchievementName.C05_NoSignal));
    }

    /// <summary>
    /// Both placements carry the Letter01 marker. The first one to act uses it up, so the second
    /// adds nothing and the step count ends at 1 rather than 2.
    /// </summary>
    [Fact]
    public void Two_placements_with_the_same_letter_marker_increment_once()
    {
        for (int i = 0; i < 2; i++)
            Place(a => { a.achievementName = AchievementName.IN_DearPapa_4; a.conditionName = ActiveAchievements.ConditionName.Letter01; a.isIncrement = true; });
        Step(2);
        Assert.Equal(1, Steps(AchievementName.IN_DearPapa_4));
    }

    /// <summary>
    /// Nagari is reported twice and WakeUp once, giving 2 steps for endings; Rei gives 1 for
    /// characters; Tape01, reported twice, gives 1 for quests. The calls are made back to back with
    /// no step between them, so a repeat has to be recognised at once and not only after the
    /// services have answered.
    /// </summary>
    [Fact]
    public void First_completions_count_once_per_ending_character_and_quest()
    {
        ActiveAchievements.EndingCompleted(Endings.Ending.Nagari);
        ActiveAchievements.EndingCompleted(Endings.Ending.Nagari);
        ActiveAchievements.EndingCompleted(Endings.Ending.WakeUp);
        ActiveAchievements.CharacterCompleted(Characters.CharacterType.Rei);
        ActiveAchievements.QuestCompleted(ActiveAchievements.ConditionName.Tape01);
        ActiveAchievements.QuestCompleted(ActiveAchievements.ConditionName.Tape01);
        Step(2);

        Assert.True(Preferences.HasKey("Nagari"));
        Assert.Equal(2, Steps(AchievementName.IN_FinishHerMovie_14));
        Assert.Equal(1, Steps(AchievementName.IN_SayCheese_14));
        Assert.Equal(1, Steps(AchievementName.IN_BountyHunter_13));
    }

    /// <summary>
    /// With 13 chapters unlocked the catch-up reports the chapter achievements that have no
    /// Preferences key. C08 has a key but was never sent to the services, so its absence from the
    /// file proves that the key alone makes the catch-up pass over it. C06 depends on the StudyFor
    /// choice as well, hence the two runs.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_catch_up_unlocks_every_chapter_row_not_yet_recorded(bool studyFor)
    {
        MainUi.unlockedChapters = 13;
        Preferences.SetInt("C08_IotaThe9th", 0);                               // recorded before
        if (studyFor)
            Interface.instance.choiceManagerScript.crucialChoiceMade.Add(new CrucialChoice { crucialChoice = CrucialChoice.Crucial.StudyFor, playerChoice = CrucialChoice.Choices.B });

        ActiveAchievements.CheckAllAchievements();
        Step(2);

        foreach (var a in new[] { AchievementName.C02_Boo, AchievementName.C03_TrappedInVantrel, AchievementName.C07_MissingTwin,
                     AchievementName.C09_NuThe13th, AchievementName.C11_KappaThe10th, AchievementName.C12_TheHandOfFatimah })
            Assert.True(IsUnlocked(a), a.ToString());
        Assert.False(IsUnlocked(AchievementName.C08_IotaThe9th));
        Assert.Equal(studyFor, IsUnlocked(AchievementName.C06_LoveTheNewLook));
        Assert.False(Preferences.HasKey("C02_Boo"));                           // the catch-up stores no keys
    }

    /// <summary>
    /// Tapping the Rag and then the Stick combines them, and the Torch lands in the first slot.
    /// That one combination must add one step.
    /// </summary>
    [Fact]
    public void Each_combination_in_the_bag_counts_toward_the_tinkerer()
    {
        play.RunToPlay();
        play.Give("Rag");
        play.Give("Stick");
        play.Tap(PlayDriver.Hud.inventory[0]);
        play.Tap(PlayDriver.Hud.inventory[1]);
        Assert.Equal("Torch", PlayDriver.Hud.inventory[0].containedItem.Object.Name);
        Step(2);
        Assert.Equal(1, Steps(AchievementName.IN_Tinkerer_50));
    }

    /// <summary>
    /// Signing in again after the dropped report is the point: had the report been queued, it would
    /// be delivered during the last two steps and the achievement would show as unlocked.
    /// </summary>
    [Fact]
    public void Reports_while_signed_out_are_dropped_and_nothing_is_queued()
    {
        GamesServices.SignOut();
        UnlockAchievement(AchievementName.CR_Recess);
        Step(2);
        GamesServices.Authenticate(null);
        Step(2);
        Assert.False(IsUnlocked(AchievementName.CR_Recess));
    }
}
