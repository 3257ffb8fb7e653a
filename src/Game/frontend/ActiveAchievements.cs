using Vantrel.Platform;
using static Vantrel.Game.AchievementScript;

namespace Vantrel.Game;

/// <summary>
/// A designer's achievement placement: when its object is enabled it unlocks or increments one
/// achievement, after its conditions (a recorded achievement, a number of enables, a wait in
/// minutes of scaled play time, a progress marker), or runs the catch-up check over the saved
/// progress. One-time keys and markers are preference keys named after the enumeration values.
/// </summary>
public class ActiveAchievements : Behaviour
{
    public enum ConditionName
    {
        None = 0, ReiAbode = 1, PeifenAbode = 2, GeraldAbode = 3, MomAbode = 4, YuMission01 = 5, YuMission02 = 6,
        YuMission03 = 7, Tape01 = 8, Tape02 = 9, Tape03 = 10, Tape04 = 11, Tape05 = 12, AsuraQuest01 = 13,
        AsuraQuest02 = 14, AsuraQuest03 = 15, GeraldKid = 16, MomQuest = 17, Letter01 = 18, Letter02 = 19,
        Letter03 = 20, Letter04 = 21, Diary01 = 22, Diary02 = 23, Diary03 = 24, Diary04 = 25, Diary05 = 26,
        Diary06 = 27, Diary07 = 28,
    }

    // ---- designer data ----
    public AchievementName achievementName;
    /// <summary>When not None, the placement acts only once that achievement's one-time key is present.</summary>
    public AchievementName achievementCondition;
    /// <summary>When not None, the progress marker this placement stores.</summary>
    public ConditionName conditionName;
    public bool checkAllAchievements;
    /// <summary>The value stored in the one-time key; for the abode achievement the number of abode markers.</summary>
    public int playerPrefCondition;
    /// <summary>Minutes of scaled play time to wait after being enabled.</summary>
    public float waitCondition;
    /// <summary>How many more enables the placement lets pass (hiding its object) before it acts.</summary>
    public int activeTimeCondition;
    public bool isIncrement;
    public int incrementAmount = 1;
    public bool isDisable;

    // ---- state ----
    public bool activated;
    public bool conditionRejected;
    public bool waiting;
    public float waitTime;

    private static readonly string[] abodeKeys = { "ReiAbode", "PeifenAbode", "GeraldAbode", "MomAbode" };

    public override void OnEnable() => RunEnableSteps();

    // the enable steps; the wait runs them again once it is over
    private void RunEnableSteps()
    {
        if (activated) return;
        if (achievementCondition != AchievementName.None && !Preferences.HasKey(achievementCondition.ToString()))
        {
            conditionRejected = true;
            return;
        }
        conditionRejected = false;
        if (activeTimeCondition > 0)
        {
            activeTimeCondition--;
            Object.SetActive(false);
            return;
        }
        if (waitCondition > 0)
        {
            // the key and the console's id table are made now, not in the frame the wait ends in
            UnlockKey();
            IdOf(achievementName);
            waitTime = 0;
            waiting = true;
            isDisable = false;
            return;
        }
        if (conditionName != ConditionName.None)
        {
            string marker = conditionName.ToString();
            bool onceOnly = achievementName is AchievementName.IN_BountyHunter_13 or AchievementName.IN_DearYu_3
                or AchievementName.IN_DearDiary_7 or AchievementName.IN_DearPapa_4;
            if (onceOnly && Preferences.HasKey(marker)) return;
            Preferences.SetInt(marker, 0);
            if (achievementName == AchievementName.C14_AbodeSweetAbode)
            {
                playerPrefCondition = abodeKeys.Count(Preferences.HasKey);
                if (playerPrefCondition < 4) return;
            }
        }

        if (checkAllAchievements) CheckAllAchievements();
        else if (isIncrement) IncrementAchievement(achievementName, incrementAmount);
        else
        {
            UnlockAchievement(achievementName);
            Preferences.SetInt(UnlockKey(), playerPrefCondition);
        }

        if (isDisable) Object.SetActive(false);
        else activated = true;
    }

    // the one-time key of the achievement, its name, made once
    private string unlockKey;
    private AchievementName unlockKeyFor;

    private string UnlockKey()
    {
        if (unlockKey == null || unlockKeyFor != achievementName)
        {
            unlockKey = achievementName.ToString();
            unlockKeyFor = achievementName;
        }
        return unlockKey;
    }

    public override void OnFrame()
    {
        if (!waiting) return;
        waitTime += GameTime.Delta / 60f;
        if (waitTime < waitCondition) return;
        waitCondition = 0;
        RunEnableSteps();
        waiting = false;
    }

    // ---- catch-up ----

    private static bool Recorded(AchievementName a) => Preferences.HasKey(a.ToString());

    private static void UnlessRecorded(AchievementName a)
    {
        if (!Recorded(a)) UnlockAchievement(a);
    }

    private static CrucialChoice Choice(CrucialChoice.Crucial c, CrucialChoice.Choices answer) =>
        new CrucialChoice { crucialChoice = c, playerChoice = answer };

    private static bool EndingReached(Endings.Ending e)
    {
        int i = (int)e;
        return i < MainUi.newEndingUnlocked.Length && MainUi.newEndingUnlocked[i];
    }

    /// <summary>Unlocks what the saved progress already earns; stores no one-time keys of achievements.</summary>
    public static void CheckAllAchievements()
    {
        var manager = Interface.instance != null ? Interface.instance.choiceManagerScript : null;
        var choices = manager != null ? manager.crucialChoiceMade : new List<CrucialChoice>();
        bool InList(CrucialChoice.Crucial c, CrucialChoice.Choices a) => CrucialChoice.CheckCrucialChoice(choices, Choice(c, a));

        if (InList(CrucialChoice.Crucial.MisakiDiary, CrucialChoice.Choices.G)) UnlockAchievement(AchievementName.IN_DearDiary_7);

        if (InList(CrucialChoice.Crucial.YuMission, CrucialChoice.Choices.D)
            || (QuestItem.CheckCompletedQuestItem(QuestItem.Quests.MomQuest) && QuestItem.CheckCompletedQuestItem(QuestItem.Quests.YuCrayons)
                && QuestItem.CheckCompletedQuestItem(QuestItem.Quests.YuDrawings) && QuestItem.CheckCompletedQuestItem(QuestItem.Quests.YuPaper)))
            UnlockAchievement(AchievementName.IN_DearYu_3);

        if (QuorvaleSceneManager.quorvaleLists != null)
        {
            bool pen = QuorvaleSceneManager.CheckQuorvaleScene(QuorvaleQuest.LetterPen);
            bool sweets = QuorvaleSceneManager.CheckQuorvaleScene(QuorvaleQuest.LetterSweets);
            bool cabinet = InList(CrucialChoice.Crucial.Cabinet03, CrucialChoice.Choices.C);
            if (pen && !Preferences.HasKey("Letter02")) { IncrementAchievement(AchievementName.IN_DearPapa_4, 1); Preferences.SetInt("Letter02", 0); }
            if (sweets && !Preferences.HasKey("Letter03")) { IncrementAchievement(AchievementName.IN_DearPapa_4, 1); Preferences.SetInt("Letter03", 0); }
            if (cabinet && !Preferences.HasKey("Letter04")) { IncrementAchievement(AchievementName.IN_DearPapa_4, 1); Preferences.SetInt("Letter04", 0); }
            if (cabinet && pen && sweets) UnlockAchievement(AchievementName.IN_DearPapa_4);
        }

        if (CrucialChoice.CheckMainCrucialChoice(Choice(CrucialChoice.Crucial.MakeDrawing, CrucialChoice.Choices.A)))
            UnlessRecorded(AchievementName.CR_GomennasaiMama);
        if (EndingReached(Endings.Ending.AnotherChance)) UnlessRecorded(AchievementName.C12_AlphaThe1st);
        if (EndingReached(Endings.Ending.Astray) || EndingReached(Endings.Ending.Asura))
        {
            UnlessRecorded(AchievementName.C10_LookNoHands);
            UnlessRecorded(AchievementName.C10_NotOverYet);
        }
        if (ItemStat.CheckRequiredItem((int)ItemStat.MissionItem.Bunny)) UnlessRecorded(AchievementName.C08_FamiliarGift);
        if (ItemStat.CheckRequiredItem((int)ItemStat.MissionItem.FinalKey)) UnlessRecorded(AchievementName.C13_ThereIsOnlyOneZizu);
        if (ItemStat.CheckRequiredItem((int)ItemStat.MissionItem.MarionetteHand)) UnlessRecorded(AchievementName.C10_OnehandedAngel);

        int open = MainUi.unlockedChapters;
        if (open > 3)
        {
            UnlessRecorded(AchievementName.C02_Boo);
            UnlessRecorded(AchievementName.C03_TrappedInVantrel);
        }
        if (open > 6 && CrucialChoice.GetCrucialChoice(Choice(CrucialChoice.Crucial.StudyFor, CrucialChoice.Choices.A)) != null)
            UnlessRecorded(AchievementName.C06_LoveTheNewLook);
        if (open > 7) UnlessRecorded(AchievementName.C07_MissingTwin);
        if (open > 8) UnlessRecorded(AchievementName.C08_IotaThe9th);
        if (open > 9) UnlessRecorded(AchievementName.C09_NuThe13th);
        if (open > 10) UnlessRecorded(AchievementName.C11_KappaThe10th);
        if (open > 12) UnlessRecorded(AchievementName.C12_TheHandOfFatimah);
        if (ItemStat.CheckRequiredItem((int)ItemStat.MissionItem.FinalCassete)) UnlessRecorded(AchievementName.TheHanedaTimeline);
    }

    // ---- first completions ----

    private static void FirstTime(string key, AchievementName counter)
    {
        if (Preferences.HasKey(key)) return;
        Preferences.SetInt(key, 0);
        IncrementAchievement(counter, 1);
    }

    /// <summary>A side quest completed for the first time counts toward the bounty hunter.</summary>
    public static void QuestCompleted(ConditionName conditionName) => FirstTime(conditionName.ToString(), AchievementName.IN_BountyHunter_13);

    /// <summary>An ending played for the first time counts toward the film's finish.</summary>
    public static void EndingCompleted(Endings.Ending endingName) => FirstTime(endingName.ToString(), AchievementName.IN_FinishHerMovie_14);

    /// <summary>A character profile completed for the first time counts toward the photographs.</summary>
    public static void CharacterCompleted(Characters.CharacterType characterName) => FirstTime(characterName.ToString(), AchievementName.IN_SayCheese_14);
}
