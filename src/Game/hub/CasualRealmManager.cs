using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The side realm's run manager; its fields are read by the HUD, its run is built with the side realm.</summary>
public class CasualRealmManager : Behaviour
{
    public static bool casualRealmEnd;

    public bool hasRounds;
    public bool showing;
    public bool hasReward;
    public int roundFilmstripCount;
    public int roundTokenCount;
    public int roundBatteryCount;
    public bool crManagerRepeated;
    public int casualRealmDifficulty;
    public int questItemObtained;
    public int totalQuestItems;
    public int totalFilmStrips;
    public int collectedFilmstrips;
    public int collectedCoins;
    public int wispsFound;
    public int badItemCount;
    public int mistakes;
    public int deaths;
    /// <summary>Locks opened in the run.</summary>
    public int treasureUnlocked;
    /// <summary>Lamps switched on for the first time in the run.</summary>
    public int areaLit;
    /// <summary>The realm's character in the scene, shown when the intro ends.</summary>
    public SceneObject chrInScene;
    /// <summary>Extra items added to the run's current target.</summary>
    public int extraCount;
    /// <summary>Coins placed in the run.</summary>
    public int totalTokenCount;
    /// <summary>Locked containers whose lock was drawn in the run.</summary>
    public int totalTreasure;
    /// <summary>Final locks of the run, and those opened.</summary>
    public int totalFinalLock;
    public int finalLock;

    /// <summary>Adds to the run's current target (what the target shows is added with the side realm).</summary>
    public void AddExtraCount(int n) => extraCount += n;

    /// <summary>Sets up a realm run; added with the side realm.</summary>
    public void Initiate() { NotBuilt.Log("hub"); }
    /// <summary>Counts a film strip of the round (a count of 0 ends the round); added with the side realm.</summary>
    public void UpdateFilmstrip(int count, bool burntFilm) { NotBuilt.Log("hub"); }
    /// <summary>Shows the run's progress; added with the side realm.</summary>
    public void ShowProgress() { NotBuilt.Log("hub"); }
}
