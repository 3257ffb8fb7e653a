using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The front to the games services for achievements: the component signs the player in when it
/// starts; the class-wide table turns each <see cref="AchievementName"/> into the console's id
/// (the setting "achievementIds", in value order from 1). Reports are sent and forgotten: nothing
/// is tested or stored here, callers that want a report once keep their own one-time key.
/// </summary>
public class AchievementScript : Behaviour
{
    public enum AchievementName
    {
        None = 0, C02_Boo = 1, C03_DeathTrap = 2, C03_TrappedInVantrel = 3, CR_EvilEvilGoAwayComeAgainAnotherDay = 4,
        IN_Springclean_40 = 5, IN_Tinkerer_50 = 6, IN_Hawkeye_50 = 7, CR_PLAY = 8, C04_BedtimeStory = 9,
        C04_StoryForAnotherTime = 10, C04_EvilWithin = 11, CR_FireFire = 12, C05_ShaelockHolmes = 13, C05_NoSignal = 14,
        C05_EagerDetective = 15, C05_PlayDead = 16, C05_ItsProbablyThatSalesmanAgain = 17, C06_LoveTheNewLook = 18,
        C06_OrigamiPlease = 19, C06_GoodHabits = 20, C06_DekatPintu = 21, C06_GammaThe3rd = 22, C07_MissingTwin = 23,
        C07_TrueBestie = 24, C07_LetsGoToTheMovies = 25, C07_GetOutOfMyRoom = 26, CR_PaintMyTears = 27,
        C08_Quorvale9 = 28, C08_Creep = 29, C08_FamiliarGift = 30, C08_BlockedMemories = 31, C08_YouGottaJump = 32,
        C08_LostWanderer = 33, C08_Pyromania = 34, C08_LegalArsonist = 35, C08_GoHomeTogether = 36,
        CR_GomennasaiMama = 37, C08_IotaThe9th = 38, C09_Quorvale13 = 39, C09_Photoof1984 = 40,
        C09_HelloFromTheOtherSide = 41, C09_ClassDismissed = 42, C09_Babysitter = 43, C09_BatteriesNotIncluded = 44,
        C09_HesNotMyBoyfriend = 45, C09_PhonePiano = 46, C09_NuThe13th = 47, CR_Recess = 48,
        C09_TheCycleOfApostles = 49, CR_ItsADeer = 50, CR_Gatcha = 51, C10_Quorvale10 = 52, C10_Natsumatsuri = 53,
        C10_PaintMyLove = 54, C10_OnehandedAngel = 55, C10_LookNoHands = 56, C10_NotOverYet = 57,
        C10_TempleConnection = 58, C11_AceScooper = 59, C11_KappaThe10th = 60, C12_EmptySlate = 61,
        C12_TriedEverythingEVERYTHING = 62, C12_BADFRIEND = 63, C12_BeMyEyes = 64, C12_Zoomer = 65,
        C12_ACruelAngelsThesis = 66, C12_AlphaThe1st = 67, C12_TheHandOfFatimah = 68, C13_ThereIsOnlyOneZizu = 69,
        C13_YoureIT = 70, C13_EasterEggPriority = 71, C14_MasterOfDestiny = 72, C14_PlaytimesOver = 73,
        C14_TreeHugger = 74, C14_XiThe14th = 75, C14_TheLastLaugh = 76, C14_AbodeSweetAbode = 77,
        C14_FinalResults = 78, CR_PartyPooper = 79, IN_AceWanderer_50 = 80, IN_DestinysChild_50 = 81,
        IN_CantTouchThis_50 = 82, IN_GottaGoFast_14 = 83, CR_YouSnoozeYouLose = 84, CR_DieAnotherDay = 85,
        CR_LuckyEscape = 86, CR_FreeWispsy = 87, IN_AgentOfPETA_50 = 88, IN_PleaseDoNotFeedTheHorror_6 = 89,
        IN_BountyHunter_13 = 90, IN_DearYu_3 = 91, IN_DearDiary_7 = 92, IN_DearPapa_4 = 93, IN_SayCheese_14 = 94,
        IN_FinishHerMovie_14 = 95, TheHanedaTimeline = 96, IKnowWhatYouDidIn1969 = 97, Run = 98, Nagari = 99,
        ComingToGetYou = 100, PrequelSecret = 101,
    }

    public const int achievementCount = 102;
    public const string achievementIdsSetting = "achievementIds";

    private static string[] achievementStr;

    /// <summary>
    /// Entry 0 (for None) is empty; entry n is the console's id of achievement n. Read from the
    /// settings on first use; a missing id stays empty and its reports are dropped.
    /// </summary>
    public static string[] AchievementStr
    {
        get
        {
            if (achievementStr != null) return achievementStr;
            var ids = Settings.GetStrings(achievementIdsSetting);
            var table = new string[achievementCount];
            table[0] = "";
            for (int i = 1; i < achievementCount; i++) table[i] = i - 1 < ids.Length ? ids[i - 1] ?? "" : "";
            if (ids.Length < achievementCount - 1)
                Log.Warn($"achievements: the setting '{achievementIdsSetting}' has {ids.Length} ids, {achievementCount - 1} are needed");
            return achievementStr = table;
        }
    }

    /// <summary>The id of an achievement, or an empty text for None and values outside the table.</summary>
    public static string IdOf(AchievementName name)
    {
        int i = (int)name;
        var table = AchievementStr;
        return i > 0 && i < table.Length ? table[i] : "";
    }

    public override void OnStart()
    {
        // the client's default configuration and activation are the stand-in's own; signing in remains
        SignIn();
    }

    /// <summary>Asks the games services to sign the local player in; the answer is not used.</summary>
    public void SignIn() => GamesServices.Authenticate(null);

    /// <summary>Reports an achievement complete (progress 100).</summary>
    public static void UnlockAchievement(AchievementName name)
    {
        var id = IdOf(name);
        if (id.Length == 0) { Log.Warn($"achievements: no id for {name}; not reported"); return; }
        GamesServices.ReportAchievement(id, 100, null);
    }

    /// <summary>Adds steps to an incremental achievement.</summary>
    public static void IncrementAchievement(AchievementName name, int stepsToIncrement)
    {
        var id = IdOf(name);
        if (id.Length == 0) { Log.Warn($"achievements: no id for {name}; not reported"); return; }
        GamesServices.IncrementAchievement(id, stepsToIncrement, null);
    }

    /// <summary>Reports a score to a leaderboard.</summary>
    public static void AddScoreToLeaderboard(string leaderboardId, long score) => GamesServices.ReportScore(leaderboardId, score, null);

    public static void ShowAchievementsUI() => GamesServices.ShowAchievements();

    public void ShowAchievementUI() => GamesServices.ShowAchievements();

    public static void ShowLeaderboardsUI() => GamesServices.ShowLeaderboard(null);
}
