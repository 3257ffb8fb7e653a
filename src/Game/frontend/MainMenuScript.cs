using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The title menu; only what the save service reaches is here, the menu is built with the front end.</summary>
public class MainMenuScript : Behaviour
{
    public static MainMenuScript instance;

    /// <summary>The cloud saver of the title menu.</summary>
    public GPG_CloudSaveSystem gpgScript;

    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
