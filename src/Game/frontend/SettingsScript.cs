using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The settings panel. Opening and closing are built with the front end.</summary>
public class SettingsScript : Behaviour
{
    /// <summary>The credits page's object; its parent showing means the credits page is open.</summary>
    public SceneObject creditsParentGO;

    /// <summary>Opens the panel; added with the front end.</summary>
    public void OpenSettings() { NotBuilt.Log("frontend"); }
    /// <summary>Closes the panel; added with the front end.</summary>
    public void CloseSettings() { NotBuilt.Log("frontend"); }
    /// <summary>Fades the credits page out; added with the front end.</summary>
    public void FadeOutComingSoonNow() { NotBuilt.Log("frontend"); }
    /// <summary>-1 when the panel closes; added with the front end.</summary>
    public void SettingsStats(int dir) { NotBuilt.Log("frontend"); }
}
