using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vantrel.Platform;

namespace Vantrel;

/// <summary>Boots the engine on a host, loads the first scene and runs the loop.</summary>
public static class GameProgram
{
    /// <summary>The scene a normal launch starts in.</summary>
    public const string FirstScene = "StartScene";

    /// <summary>
    /// The scene a headless run starts in when none is named: the engine's sandbox, which plays by
    /// itself (the start-up screen waits for a player's choice that a headless run cannot give).
    /// </summary>
    public const string HeadlessFirstScene = "Sandbox";

    /// <summary>
    /// Whether a scene opened by name starts with the saved progress: every play scene does (the chapter
    /// rooms, the rooms reached by name, the hub); the start-up scene and the title load it themselves,
    /// and the engine's sandboxes play without it.
    /// </summary>
    public static bool OpensWithSavedProgress(string scene) =>
        scene is not (FirstScene or "MainMenu" or "Intro" or HeadlessFirstScene or "SandboxRoom");

    public static int Run(Options options)
    {
        if (options.ExportTexts is not null) return TextExport.Run(options.ExportTexts, options.Scene!, options.Language);
        if (!options.Headless && !HasDisplay())
        {
            Console.Error.WriteLine("no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run with --headless to play without a window)");
            return 1;
        }
        try
        {
            DataFolder.Use(options.DataDir);
            if (!ClaimDataFolder()) return Options.ExitFolderInUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"cannot use the data folder: {e.Message}");
            return 1;
        }
        if (options.ScreenshotDir is { } shots)
        {
            try { Directory.CreateDirectory(shots); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Console.Error.WriteLine($"cannot use the screenshot folder: {e.Message}");
                return 1;
            }
        }
        // a driven run's local time starts at the moment given and goes on with the game's frames (a sixtieth of a second
        // each with --fixed-step), so draws seeded from the clock still change from frame to frame
        if (options.Clock is { } start) Clock.Override(() => start + TimeSpan.FromSeconds(GameTime.FrameCount / 60.0));
        Log.OpenFile(DataFolder.File("vantrel.log"));
        Log.Info($"data folder {DataFolder.Path}");
        if (GameProgram.HoldsDataFolder) AtomicFile.RemoveStaleTemporaries(DataFolder.Path);
        else Log.Warn($"the data folder {DataFolder.Path} is not locked (its lock file cannot be made there): a second copy of the game would not be kept off it");
        Vantrel.Game.SaveNotices.Listen();

        // the game's component types are looked up by name in scene files
        Vantrel.Game.GameAssembly.Register();

        IHost host;
        Action<string>? screenshot = null;
        Func<string?>? screenshotError = null;
        if (options.Headless) host = new HeadlessHost();
        else
        {
            try { host = OpenWindow(out screenshot, out screenshotError, options.ScreenshotDir, options.FixedStep); }
            catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or TypeInitializationException)
            {
                Console.Error.WriteLine($"cannot open the window: {e.Message}");
                Log.CloseFile();
                return 1;
            }
        }
        try
        {
            Engine.Boot(host);
            // a desktop's log-out (SIGTERM) ends the game as quitting does: saved, exit code 0
            bool terminated = false;
            using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; terminated = true; });
            Scenes.Loaded += name => Log.Info($"scene '{name}' loaded");

            Vantrel.Game.SaveLoadManager.gameStartTime = Clock.Now;   // the session's play time counts from launch
            var scene = options.Scene ?? (options.Headless ? HeadlessFirstScene : FirstScene);
            // a play scene (a chapter's room or the hub) opened by name plays with the saved progress, as it
            // would when reached from the hub (or the title)
            if (options.Scene is { } named && OpensWithSavedProgress(named)
                && File.Exists(Vantrel.Game.SaveLoadManager.SavePath))
                Vantrel.Game.MainUi.LoadAll();
            try
            {
                Scenes.LoadNow(scene);
            }
            catch (Exception e) when (e is InvalidOperationException or ContentException or DirectoryNotFoundException)
            {
                Console.Error.WriteLine($"cannot start: {e.Message}");
                return 1;
            }

            int frames = 0;
            while (!Engine.QuitRequested && !host.CloseRequested && !Volatile.Read(ref terminated))
            {
                if (options.Frames is int max && frames >= max) break;
                if (options.Screenshot is { } shot && options.Frames is int last && frames == last - 1) screenshot?.Invoke(shot);
                Engine.Tick();
                frames++;
            }
            Vantrel.Game.SaveLoadManager.SavePlayTimeAtQuit();
            Preferences.Save();
            Log.Info($"exit after {frames} frames in scene '{Scenes.ActiveName}'{(terminated ? " (asked to end by the system)" : "")}");
            if (options.Screenshot is { } file)
            {
                var err = screenshotError?.Invoke();
                if (frames == 0) err = "no frame was drawn";
                if (err is not null) { Console.Error.WriteLine($"screenshot failed: {err}"); return 1; }
                Log.Info($"screenshot written to {file}");
            }
            return 0;
        }
        finally
        {
            Audio.Use(new SilentAudioBackend());   // closes the sound device, if one was opened
            (host as IDisposable)?.Dispose();
            Log.CloseFile();
        }
    }

    // held for the life of the process; the system lets go of it when the process ends
    private static InstanceLock? folderLock;

    /// <summary>This process holds the data folder's lock: no other copy writes there.</summary>
    public static bool HoldsDataFolder => folderLock is { Held: true };

    /// <summary>
    /// Takes the data folder for this process. False, with one line on standard error, when another
    /// copy of the game holds it: two copies on one folder would overwrite each other's progress.
    /// </summary>
    public static bool ClaimDataFolder()
    {
        folderLock?.Dispose();
        folderLock = InstanceLock.TryTake(DataFolder.Path);
        if (folderLock is not null) return true;
        Console.Error.WriteLine($"the data folder {DataFolder.Path} is in use by another copy of the game; close it or start this one with another --data-dir");
        return false;
    }

    public static bool HasDisplay()
        => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    // Kept apart so the window backend (and its native library) loads only when a window is opened.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static IHost OpenWindow(out Action<string> screenshot, out Func<string?> screenshotError, string? shotDir, bool fixedStep)
    {
        var h = new Vantrel.Platform.Raylib.RaylibHost { FixedStep = fixedStep };
        if (shotDir is not null)
        {
            Vantrel.Game.Interface.traceHudLocks = true;
            int n = 0;
            h.ProbeKey = withShot =>
            {
                n++;
                var line = PlayProbe.Line();
                if (!withShot) { Log.Info($"probe {n:000}: {line}"); return; }
                var file = Path.Combine(shotDir, $"shot-{n:000}.png");
                h.ScreenshotNextFrame(file);
                Log.Info($"shot {n:000} {file}: {line}");
            };
        }
        Vantrel.Platform.Raylib.LightPass.Install(h.Renderer);
        Audio.Use(Vantrel.Platform.Raylib.RaylibAudio.Open());
        screenshot = h.ScreenshotNextFrame;
        screenshotError = () => h.ScreenshotError;
        return h;
    }
}
