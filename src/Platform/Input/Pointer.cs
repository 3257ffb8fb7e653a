using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// Per-frame pointer and key state. The mouse is the finger: the left button presses, the right
/// button counts as a second finger.
/// </summary>
public static class Pointer
{
    private static bool wasPrimary, wasBack, wasSecondary;

    /// <summary>Pointer position in screen pixels, origin bottom left (as touch screens report it).</summary>
    public static Vector2 Position { get; private set; }
    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public static Vector2 WindowPosition { get; private set; }
    public static bool Down { get; private set; }
    public static bool Held { get; private set; }
    public static bool Up { get; private set; }
    public static bool SecondaryDown { get; private set; }
    public static bool SecondaryHeld { get; private set; }
    /// <summary>Fingers on the screen: 1 while the finger is held, 2 with a second one.</summary>
    public static int TouchCount { get; private set; }
    /// <summary>The back key went down this frame.</summary>
    public static bool BackPressed { get; private set; }

    /// <summary>Set when a UI element took this frame's press, so the world ignores it.</summary>
    public static bool ConsumedByUi { get; set; }

    internal static void Update(RawInput raw, Vector2 screen)
    {
        WindowPosition = raw.Position;
        Position = new Vector2(raw.Position.X, screen.Y - raw.Position.Y);
        Down = raw.Primary && (!wasPrimary || raw.PressedAgain);
        Up = !raw.Primary && wasPrimary;
        Held = raw.Primary;
        SecondaryDown = raw.Secondary && !wasSecondary;
        SecondaryHeld = raw.Secondary;
        TouchCount = (raw.Primary ? 1 : 0) + (raw.Secondary ? 1 : 0);
        if (raw.Secondary && !raw.Primary) TouchCount = 2; // a second finger implies a first
        BackPressed = raw.Back && !wasBack;
        wasPrimary = raw.Primary;
        wasSecondary = raw.Secondary;
        wasBack = raw.Back;
        ConsumedByUi = false;
    }

    internal static void Reset()
    {
        wasPrimary = wasBack = wasSecondary = false;
        Position = WindowPosition = Vector2.Zero;
        Down = Held = Up = SecondaryDown = SecondaryHeld = BackPressed = ConsumedByUi = false;
        TouchCount = 0;
    }
}
