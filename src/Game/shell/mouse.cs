using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The touch cursor. The class-wide touch gates are here; tracking, taps and holds are built with
/// the touch cursor.
/// </summary>
public class mouse : Behaviour
{
    /// <summary>Touch frozen; true at process start so touch waits for the HUD's first unlock.</summary>
    public static bool haltTouch = true;
    /// <summary>Tracking and detection stopped.</summary>
    public static bool stopDetect;
    public static bool lightArrived;
    public static float timer_for_double_click;
    public static bool mouseButtonDown;

    public Interface uiInterface;
    /// <summary>Lift in screen pixels added to the finger's height for rays under it.</summary>
    public float offset;

    /// <summary>Puts the cursor back at rest; its tracking state is added with the touch cursor.</summary>
    public void Reset() { }

    public static bool HaltTouch(bool halt)
    {
        haltTouch = halt;
        return haltTouch;
    }

    /// <summary>Stops the cursor's own routines and sets <see cref="stopDetect"/>.</summary>
    public void StopDetect(bool stop)
    {
        StopAllRoutines();
        stopDetect = stop;
    }

    /// <summary>
    /// The press latch. With <paramref name="forceRemoveDown"/> it clears the latch and answers false,
    /// so a finger that was down meanwhile is ignored until lifted. The latch's per-frame rule is
    /// added with the cursor's tracking.
    /// </summary>
    public static bool isMouseButtonDown(bool forceRemoveDown = false)
    {
        if (forceRemoveDown)
        {
            mouseButtonDown = false;
            return false;
        }
        return mouseButtonDown;
    }
}
