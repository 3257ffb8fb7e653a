using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The UI root of every play scene and of the hub. The first root that comes to life stays for the
/// whole process and carries the HUD; its class-wide fields are the game-wide progress state.
/// </summary>
public class MainUi : Behaviour
{
    public enum CharacterName
    {
        None = 0, Zizu = 1, PeiFen = 2, Gerald = 3, Yu = 4, Xi = 5, Mom = 6, Misaki = 7, Dave = 8, Dad = 9,
        Sifu = 10, Kako = 11, Rei = 12, Thing = 13, Joe = 14, Angel = 15, Jae = 16, Auntie = 17, Number10 = 18,
        Ruduve = 19, Ajita = 20,
    }

    // ---- progress state (process lifetime; the save record copies these in and out) ----

    public static MainUi instance;
    public static bool loading;
    public static bool enableVibrate = true;
    public static int adjustTextSize = 1;
    public static int currentChapter = 1;
    public static int unlockedChapters = 1;
    public static int collectedToken;
    public static int collectedDiamond;
    public static int collectedFilmStrip;
    public static int collectedBurntFilm;
    public static bool[] savedItemList = new bool[20];
    public static bool[] collectedItemList = new bool[20];
    public static bool[] missingItemList = new bool[20];
    public static bool[] unlockedQuest = new bool[20];
    public static bool[] tutorial = new bool[18];
    public static bool[] canGetItem = new bool[20];
    public static bool[] upgrades = new bool[20];
    public static bool[] newQuestUnlocked = new bool[20];
    public static bool[] completedQuests = new bool[20];
    public static QuestSettings[] quests = new QuestSettings[20];
    public static bool[] newItemUnlocked = new bool[20];
    public static bool[] newEndingUnlocked = new bool[20];
    public static bool[] newStoryItemUnlocked = new bool[20];
    public static bool[] newCharacterUnlocked = new bool[20];
    public static bool[] collectedCharacterIcons = new bool[50];
    public static bool[] collectedCharacterKeyItems = new bool[50];
    public static bool[] setCharacterIcons = new bool[50];
    public static bool[] otherRealmUnlock = new bool[3];
    public static bool[] treasureChest = new bool[4];
    public static CrucialChoice[] crucialChoiceMade = new CrucialChoice[0];
    public static int goodInfluenceLevel;
    public static int badInfluenceLevel;
    public static int goodInfluenceExp;
    public static int badInfluenceExp;
    public static int currentInfluenceDir;
    public static DateTime filmDay;
    public static DateTime altarTime;
    public static bool playerHairBad;
    public static int[] itemRecoveryTags;
    public static int cpStage = -1;
    public static int[] cpScenes;
    public static int bgAvailable;
    public static bool allLevelMod;
    public static float defaultBrightnessValue;
    public static float playerBrightnessValue = 0.078431f;
    public static List<string> recordedChoices = new List<string>();
    public static int[] questCollectedAmount = new int[20];

    // ---- designer data ----

    public Interface interfaceScript;
    public List<string> characterNamesJP = new List<string>();
    public List<string> characterNamesKR = new List<string>();
    public List<string> characterNamesRU = new List<string>();
    public List<string> characterNamesPR = new List<string>();
    public List<string> characterNamesSP = new List<string>();
    public List<string> characterNamesFR = new List<string>();
    public string temptName;
    public bool initiatedOnce = true;
}
