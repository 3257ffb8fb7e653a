using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Shows or hides an object on every enable, unless a story item is both obtained and marked missing.</summary>
public class ActiveBasedOnNoMissionItem : Behaviour
{
    public ItemStat.MissionItem missionItemToNotMeet;
    public SceneObject gO;
    public bool isEnabled;

    public override void OnEnable()
    {
        if (ItemStat.CheckMissingAndSavedItem((int)missionItemToNotMeet)) return;
        if (gO) gO.SetActive(isEnabled);
    }
}
