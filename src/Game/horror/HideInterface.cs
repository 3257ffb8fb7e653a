using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The hiding widget. Only the class-wide state the touch cursor reads is here; hiding is built with the horror encounters.</summary>
public class HideInterface : Behaviour
{
    public static bool hiding;
    /// <summary>0 while the player is not hiding.</summary>
    public static int hideDir;
}
