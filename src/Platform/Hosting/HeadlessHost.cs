using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// Runs the game without a window: a fixed time step and scripted input. Tests and benchmarks
/// drive it: press, move and release at screen points, press the back key, step frames.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private RawInput input;
    private bool backOnce;

    public HeadlessHost(float step = 1f / 60f, int width = 1920, int height = 1080)
    {
        Step = step;
        ScreenSize = new Vector2(width, height);
    }

    /// <summary>Seconds each frame advances.</summary>
    public float Step { get; set; }
    public Vector2 ScreenSize { get; set; }
    public bool CloseRequested { get; set; }
    public int FramesPresented { get; private set; }

    /// <summary>Called with each finished frame, where a renderer can draw it.</summary>
    public Action? OnPresent { get; set; }

    public float NextDelta() => Step;

    public RawInput PollInput()
    {
        var r = input;
        if (backOnce) { r.Back = true; backOnce = false; }
        if (pressAgainOnce) { r.PressedAgain = true; pressAgainOnce = false; }
        return r;
    }

    public void Present()
    {
        FramesPresented++;
        OnPresent?.Invoke();
    }

    // ---- scripted input; screen points have their origin at the bottom left ----

    private Vector2 ToWindow(Vector2 screen) => new(screen.X, ScreenSize.Y - screen.Y);

    public void Press(float x, float y) { input.Position = ToWindow(new Vector2(x, y)); input.Primary = true; }
    public void MoveTo(float x, float y) => input.Position = ToWindow(new Vector2(x, y));
    public void Release() => input.Primary = false;
    public void PressSecondary(bool held = true) => input.Secondary = held;
    /// <summary>The finger is held down at a point and, if it was already down, lifted and put down again within the next frame.</summary>
    public void PressAgain(float x, float y)
    {
        pressAgainOnce = input.Primary;
        Press(x, y);
    }

    private bool pressAgainOnce;

    /// <summary>The back key goes down for one frame.</summary>
    public void Back() => backOnce = true;

    /// <summary>Runs frames.</summary>
    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) Engine.Tick();
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool FramesUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Tick();
        }
        return condition();
    }

    /// <summary>A press and release at a point: held for <paramref name="heldFrames"/> frames.</summary>
    public void Tap(float x, float y, int heldFrames = 3)
    {
        Press(x, y);
        Frames(heldFrames);
        Release();
        Frames(1);
    }
}
