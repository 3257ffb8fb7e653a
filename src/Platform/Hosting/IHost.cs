using System.Numerics;

namespace Vantrel.Platform;

/// <summary>The raw state of the pointer and keys that a host reads each frame.</summary>
public struct RawInput
{
    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 Position;
    public bool Primary;      // the finger (left mouse button)
    public bool Secondary;    // a second finger (right mouse button)
    public bool Back;         // the back key (Escape)
    /// <summary>The finger was lifted and put down again since the last frame (a tap quicker than a frame).</summary>
    public bool PressedAgain;
}

/// <summary>
/// What the engine needs from whatever runs it: a window backend or the headless host used by
/// tests and benchmarks.
/// </summary>
public interface IHost
{
    /// <summary>Real seconds of the frame about to run.</summary>
    float NextDelta();
    /// <summary>The pointer and keys now.</summary>
    RawInput PollInput();
    /// <summary>Size of the drawing surface in pixels.</summary>
    Vector2 ScreenSize { get; }
    /// <summary>Draws the frame (nothing for a headless host).</summary>
    void Present();
    /// <summary>The user asked to close the game.</summary>
    bool CloseRequested { get; }
}
