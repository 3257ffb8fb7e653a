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

    /// <summary>The coming-soon page; touch stays frozen while it shows.</summary>
    public SceneObject comingSoonGO;

    /// <summary>Applies the stored or memory-based quality level; added with the front end.</summary>
    public void InitiateQuality() { NotBuilt.Log("frontend"); }
    /// <summary>Refreshes the panel's and the title's labels for the language; added with the front end.</summary>
    public void CheckLanguage() { NotBuilt.Log("frontend"); }

    /// <summary>Shows the coming-soon page (its fade and texts come with the front end); touch is frozen until it closes.</summary>
    public void ComingSoonPage()
    {
        NotBuilt.Log("frontend");
        if (comingSoonGO) comingSoonGO.SetActive(true);
        mouse.HaltTouch(true);
    }

    /// <summary>Closes the coming-soon page and gives touch back.</summary>
    public void CloseComingSoonPage()
    {
        if (comingSoonGO) comingSoonGO.SetActive(false);
        mouse.HaltTouch(false);
    }
}
