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
}
