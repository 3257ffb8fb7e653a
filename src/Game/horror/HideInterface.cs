using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The hiding widget. Only the class-wide state and the calls others make are here; hiding is built with the horror encounters.</summary>
public class HideInterface : Behaviour
{
    public static bool hiding;
    public static bool hideLeft;
    public static bool hideRight;
    /// <summary>0 while the player is not hiding, -1 left, 1 right.</summary>
    public static int hideDir;
    /// <summary>The Thing's horizontal position, written when it arrives and when it checks a hiding player.</summary>
    public static float thingDistance;

    /// <summary>The image that blocks the screen while hiding.</summary>
    public Image blockImage;

    /// <summary>Starts or ends hiding; added with hiding.</summary>
    public void ShowHideInterface(bool show) { NotBuilt.Log("hiding"); }
    /// <summary>Releases whatever hide button is held; added with hiding.</summary>
    public void StopHiding() { NotBuilt.Log("hiding"); }
    /// <summary>Hides the blocking image once the view has returned; added with hiding.</summary>
    public IEnumerator Deactivate() { NotBuilt.Log("hiding"); yield break; }
}
