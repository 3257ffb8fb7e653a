#nullable enable annotations
namespace Vantrel.Tests.Game.Frontend;

/// <summary>Opens the title menu on a prepared save, the way a launch reads it, and drives it by pointer input.</summary>
public abstract class TitleTest : GameTest
{
    protected MainMenuScript menu = null!;

    protected static PlayerData OnDisk() => SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _);

    /// <summary>A saved game in a chapter (with coins), written to disk; the next launch reads it.</summary>
    protected static void SavedGame(int current, int unlocked, int coins = 10, CrucialChoice[]? choices = null, int films = 0)
    {
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        MainUi.currentChapter = current;
        MainUi.unlockedChapters = unlocked;
        MainUi.collectedToken = coins;
        MainUi.collectedFilmStrip = films;
        MainUi.crucialChoiceMade = choices ?? new CrucialChoice[0];
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
    }

    /// <summary>A checkpoint in a scene: the key, and (with file) the checkpoint record holding other coins.</summary>
    protected static void Checkpoint(string scene, bool file, int coins = 77)
    {
        if (file)
        {
            int before = MainUi.collectedToken;
            MainUi.collectedToken = coins;
            SaveLoadManager.SaveCP(PlayerData.DataType.All);
            MainUi.collectedToken = before;
        }
        Preferences.SetString(MainMenuScript.cpSceneKey, scene);
    }

    /// <summary>
    /// The first-start cloud question counts as answered on this installation (it would otherwise
    /// come up at the first tap); the cloud tests ask it.
    /// </summary>
    protected bool cloudQuestionAnswered = true;

    /// <summary>A new launch straight into the title (the save file and the preferences stay).</summary>
    protected void Launch()
    {
        if (cloudQuestionAnswered) Preferences.SetInt(MainMenuScript.informCloudKey, 1);
        StaticState.Reset(typeof(GameAssembly).Assembly);
        SaveLoadManager.cpData = null;
        Load("MainMenu");
        Step();
        menu = MainMenuScript.instance;
    }

    /// <summary>A new launch into the title of a saved game in chapter 2, on a machine of that much memory (the cloud question answered).</summary>
    protected void LaunchOn(int memoryMB)
    {
        SavedGame(2, 2);
        Preferences.SetInt(MainMenuScript.informCloudKey, 1);
        StaticState.Reset(typeof(GameAssembly).Assembly);
        LanguageSetting.systemMemoryMB = () => memoryMB;
        Load("MainMenu");
        Step();
        menu = MainMenuScript.instance;
    }

    /// <summary>The player's first tap on the title, then long enough for the menu to come up.</summary>
    protected void FirstTap()
    {
        play.Tap("TapToBegin");
        play.Frames(70);
    }

    protected bool ReachesScene(string name, int frames = 900) => play.FramesUntil(() => Scenes.ActiveName == name, frames);

    protected string Notice => menu.notifyText.Value;
    protected bool NoticeShowing => menu.notify.ActiveInHierarchy;
}
