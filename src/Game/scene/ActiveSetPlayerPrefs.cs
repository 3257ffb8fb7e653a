using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A counter in a preference key of its own name: each enable adds one.</summary>
public class ActiveSetPlayerPrefs : Behaviour
{
    public string prefName = "";
    /// <summary>The count; also where a new key starts from.</summary>
    public int numberOfTimes;

    public override void OnEnable()
    {
        if (string.IsNullOrEmpty(prefName)) return;
        if (Preferences.HasKey(prefName)) numberOfTimes = Preferences.GetInt(prefName, numberOfTimes);
        numberOfTimes++;
        Preferences.SetInt(prefName, numberOfTimes);
    }
}
