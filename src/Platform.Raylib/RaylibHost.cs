using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// The window host: a resizable window (1280 x 720 at first, titled "Vantrel") that shows the
/// game's 1920 x 1080 screen letterboxed. The mouse is the finger (left button; the right button
/// is a second finger), Escape is the back key, F11 switches full screen. Frames are paced to
/// <see cref="GameTime.TargetFrameRate"/> (60 when the game leaves it at its default).
/// </summary>
public sealed class RaylibHost : IHost, IDisposable
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const string Title = "Vantrel";

    private bool first = true;
    private string? screenshotFile;
    private bool disposed;

    public Renderer Renderer { get; }

    /// <summary>True when a display is there to open a window on (opening one without crashes the native library).</summary>
    public static bool DisplayAvailable
        => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public RaylibHost(int width = DefaultWidth, int height = DefaultHeight)
    {
        if (!DisplayAvailable) throw new InvalidOperationException("no display (neither DISPLAY nor WAYLAND_DISPLAY is set)");
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 180);
        ApplyFrameRate(GameTime.TargetFrameRate);
        GameTime.TargetFrameRateChanged += ApplyFrameRate;
        Renderer = new Renderer();
        Renderer.UpdateView(RL.GetScreenWidth(), RL.GetScreenHeight());
        Log.Info(InputEvents.Hook() ? "window input: every press and release, in order" : "window input: read once a frame");
    }

    private static void ApplyFrameRate(int fps) => RL.SetTargetFPS(fps > 0 ? fps : 60);

    /// <summary>The game's screen: the reference resolution, whatever the window's size.</summary>
    public Vector2 ScreenSize => Renderer.VirtualSize;

    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>The next presented frame is written to this PNG file.</summary>
    public void ScreenshotNextFrame(string file) => screenshotFile = file;

    /// <summary>
    /// Called when F9 or F8 (false) or F10 (true) goes down, with the frame's input: runs driven from outside
    /// the window ask for the game's state (F9, or F8, so that a driver can alternate them) or a picture with it
    /// (F10). F7 (or F6) asks for the state too, and then the game stands still, drawing nothing, until the
    /// next press or release reaches the window (read once a frame, it is a plain F9). Unset, the keys do nothing.
    /// </summary>
    public Action<bool>? ProbeKey { get; set; }

    /// <summary>Set when the last screenshot could not be written.</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>
    /// Each frame moves the game on a sixtieth of a second, however long it took to draw: a run driven from
    /// outside, which holds and waits by the game's frames, then plays as a headless run of the same frames.
    /// </summary>
    public bool FixedStep { get; init; }

    public float NextDelta()
    {
        if (first || FixedStep) { first = false; return 1f / 60f; }
        return RL.GetFrameTime();
    }

    public RawInput PollInput()
    {
        Renderer.UpdateView(RL.GetScreenWidth(), RL.GetScreenHeight());
        Device.ReportFocus(RL.IsWindowFocused());
        if (!InputEvents.Hooked) return PollOnce();
        var queue = InputEvents.Queue;
        if (queue.Overflowed)
        {
            queue.Overflowed = false;
            queue.Resync(RL.IsMouseButtonDown(MouseButton.Left), RL.IsMouseButtonDown(MouseButton.Right), RL.IsKeyDown(KeyboardKey.Escape));
        }
        if (holdForInput)
        {
            // still until the driver's next press, release or key (a move alone wakes the wait, not the game)
            holdForInput = false;
            RL.EnableEventWaiting();
            try { while (queue.Count == 0 && !RL.WindowShouldClose()) RL.PollInputEvents(); }
            finally { RL.DisableEventWaiting(); }
        }
        var raw = queue.Take(RL.GetMousePosition(), onCommand ??= Command);
        raw.Position = Renderer.WindowToVirtual(raw.Position);
        return raw;
    }

    private Action<int>? onCommand;
    private bool holdForInput;

    private void Command(int command)
    {
        switch (command)
        {
            case InputEvents.FullScreen: RL.ToggleBorderlessWindowed(); break;
            case InputEvents.ProbeState: ProbeKey?.Invoke(false); break;
            case InputEvents.ProbeShot: ProbeKey?.Invoke(true); break;
            case InputEvents.ProbeHold:
                if (ProbeKey is null) break;
                ProbeKey(false);
                holdForInput = true;
                break;
        }
    }

    // the state once a frame, where presses cannot be followed as they happen
    private RawInput PollOnce()
    {
        bool escape = false;
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.F11: Command(InputEvents.FullScreen); break;
                case KeyboardKey.F6:
                case KeyboardKey.F7:
                case KeyboardKey.F8:
                case KeyboardKey.F9: Command(InputEvents.ProbeState); break;
                case KeyboardKey.F10: Command(InputEvents.ProbeShot); break;
                case KeyboardKey.Escape: escape = true; break;
            }
        }
        return new RawInput
        {
            Position = Renderer.WindowToVirtual(RL.GetMousePosition()),
            Primary = RL.IsMouseButtonDown(MouseButton.Left),
            Secondary = RL.IsMouseButtonDown(MouseButton.Right),
            // a quick Escape, pressed and released within the frame, still counts once
            Back = RL.IsKeyDown(KeyboardKey.Escape) || escape,
        };
    }

    public void Present()
    {
        RL.BeginDrawing();
        Renderer.DrawFrame();
        if (screenshotFile is { } file)
        {
            screenshotFile = null;
            try
            {
                if (!Renderer.Capture(file)) ScreenshotError = $"could not write {file}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                ScreenshotError = $"could not write {file}: {e.Message}";
            }
        }
        RL.EndDrawing();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        InputEvents.Unhook();
        GameTime.TargetFrameRateChanged -= ApplyFrameRate;
        Renderer.Dispose();
        RL.CloseWindow();
    }
}
