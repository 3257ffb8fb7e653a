using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A seasonal object: shown at scene start when the stored event ("EventSpecial") is its own
/// (or when it allows all), hidden otherwise, and never in the chapter it is removed from.
/// </summary>
public class ActivePrefItem : Behaviour
{
    public enum EventType { None = 0, Xmas = 1 }

    public const string eventKey = "EventSpecial";

    public EventType prefName;
    public SceneObject goToAffect;
    /// <summary>Set when the object is shown.</summary>
    public bool isActive;
    public bool allowAll;
    /// <summary>The chapter in which the object is hidden; 0: none.</summary>
    public int removeOnChapter;

    public override void OnStart()
    {
        if (removeOnChapter != 0 && removeOnChapter == MainUi.currentChapter)
        {
            if (goToAffect) goToAffect.SetActive(false);
            return;
        }
        if (Preferences.HasKey(eventKey) || allowAll)
        {
            var stored = Preferences.GetString(eventKey, "");
            bool santaBlocks = prefName == EventType.Xmas && ThingSwitch.santaThingStatic;
            if ((stored == prefName.ToString() || allowAll) && !santaBlocks)
            {
                if (goToAffect) goToAffect.SetActive(true);
                isActive = true;
                return;
            }
        }
        if (goToAffect) goToAffect.SetActive(false);
    }
}
