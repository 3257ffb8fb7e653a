using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Seeds a test state when its object is enabled: the given decisions and story items, a chapter-9
/// checkpoint, both records written. For test scenes only; nothing in the game enables it.
/// </summary>
public class ForceAddChoices : Behaviour
{
    public CrucialChoice[] crucialChoices = Array.Empty<CrucialChoice>();
    public ItemStat.MissionItem[] missionItems = Array.Empty<ItemStat.MissionItem>();

    public override void OnEnable()
    {
        MainUi.crucialChoiceMade = crucialChoices;
        foreach (var m in missionItems)
            if ((int)m >= 0 && (int)m < MainUi.savedItemList.Length) MainUi.savedItemList[(int)m] = true;
        // the whole player record first: a full save abandons the checkpoint, so the checkpoint comes after it
        SaveLoadManager.SavePlayer(PlayerData.DataType.All, false);
        Preferences.SetString("CPSceneName", "Level09");
        SaveLoadManager.SaveCP(PlayerData.DataType.All);
    }
}
