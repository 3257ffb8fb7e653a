using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The hiding widget. Only the class-wide state and the calls others make are here; hiding is built with the horror encounters.</summary>
public class HideInterface : Behaviour
{
    public static bool hiding;
    /// <summary>0 while the player is not hiding.</summary>
    public static int hideDir;

    /// <summary>The image that blocks the screen while hiding.</summary>
    public Image blockImage;

    /// <summary>Starts or ends hiding; added with the horror encounters.</summary>
    public void ShowHideInterface(bool show) { NotBuilt.Log("horror"); }
}
