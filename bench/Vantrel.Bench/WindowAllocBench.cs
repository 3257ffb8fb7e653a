using Vantrel.Platform;

namespace Vantrel.Bench;

/// <summary>
/// Bytes made on the main thread by frames of the sample room in the window: 3,000 steady frames of
/// Level01, then one line of its thought typed from the first letter to the last. Each figure is
/// split into the window's own work (input and drawing) and the rest of the frame (the game's
/// behaviours and the engine's steps between). Exits 1 when any of the four is not 0; a steady
/// frame that wrote one of the game's files (a save) is counted apart, with its bytes and the files
/// it wrote printed. It says nothing about time. Argument: steady frames (3,000).
/// </summary>
internal static class WindowAllocBench
{
    public static int Run(string[] args)
    {
        if (!Platform.Raylib.RaylibHost.DisplayAvailable) { Console.Error.WriteLine("no display: run under xvfb-run"); return 1; }
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 3000;
        using var game = BenchGame.Open("alloc");
        Preferences.SetInt("Vibrate", 0); // the desktop's vibration stand-in logs a line each time it runs
        Vantrel.Game.MainUi.enableVibrate = false;
        game.Enter("quiet");
        for (int i = 0; i < 600; i++) Engine.Tick(); // every glyph and texture of the room in place

        using var types = Environment.GetEnvironmentVariable("BENCH_ALLOC_TYPES") == "1" ? new AllocTypes() : null;
        var host = game.Host;
        host.WindowBytes = 0;
        long all = 0, saving = 0;
        int allocating = 0, windowFrames = 0, savingFrames = 0;
        var firsts = new List<string>();
        var saves = new List<string>();
        var files = new WrittenFiles(DataFolder.Path);
        for (int i = 0; i < frames; i++)
        {
            long w0 = host.WindowBytes, b0 = GC.GetAllocatedBytesForCurrentThread();
            Engine.Tick();
            long d = GC.GetAllocatedBytesForCurrentThread() - b0, dw = host.WindowBytes - w0;
            all += d;
            if (dw > 0) windowFrames++;
            // a frame that wrote one of the game's files (a one-time save: the preference file after an
            // unlock's key, say) is counted apart and named; every other frame has to make nothing
            var wrote = files.Since();
            if (wrote.Count > 0)
            {
                saving += d;
                savingFrames++;
                saves.Add($"frame {i}: {d} B ({dw} B in the window's work) at {GameTime.Now:F1} s, wrote {string.Join(", ", wrote)}");
                continue;
            }
            if (d > 0) { allocating++; if (firsts.Count < 5) firsts.Add($"frame {i}: {d} B ({dw} B in the window's work) at {GameTime.Now:F1} s"); }
        }
        Console.WriteLine($"alloc: Level01 in the window, {frames} steady frames ({GameTime.Now:F0} s of game time at the end)");
        Console.WriteLine($"  window's work (input, drawing) {host.WindowBytes} B in {windowFrames} frames; whole frames {all - saving} B in {allocating} frames, besides {savingFrames} that wrote the game's files ({saving} B)");
        foreach (var s in firsts) Console.WriteLine("    " + s);
        foreach (var s in saves) Console.WriteLine("    saved, counted apart: " + s);
        if (types is not null) lock (types.Seen) foreach (var (k, v) in types.Seen) Console.WriteLine($"    sampled: {k} x{v}");
        long steadyWindow = host.WindowBytes;

        // a line typed in the reader, once through for its glyphs, then measured
        Vantrel.Game.MonologueManager.instance!.StartReadMonologue(new List<string> { BenchGame.Line });
        game.TypeOneLine();
        // the line's start (its routine, once a line) is counted apart from the frames that type it
        long b0s = GC.GetAllocatedBytesForCurrentThread(), w1 = 0, b1 = 0, start = 0;
        int typed = game.TypeOneLine(started: () =>
        {
            start = GC.GetAllocatedBytesForCurrentThread() - b0s;
            w1 = host.WindowBytes;
            b1 = GC.GetAllocatedBytesForCurrentThread();
        });
        long line = GC.GetAllocatedBytesForCurrentThread() - b1, lineWindow = host.WindowBytes - w1;
        var text = Vantrel.Game.MonologueManager.instance?.displayText ?? "";
        Console.WriteLine($"  a typed line ({text.Length} characters, {typed} frames): window's work {lineWindow} B; whole frames {line} B ({(typed > 0 ? line / typed : 0)} B a frame); starting the line {start} B");
        return steadyWindow == 0 && all - saving == 0 && lineWindow == 0 && line == 0 ? 0 : 1;
    }

    /// <summary>
    /// The files of the data folder written since the last look (by their write times). The game
    /// writes its files whole, under a new name moved over the old, which changes the write time of
    /// the folder holding them: the files are listed only when the write time of the data folder or
    /// of one of its folders moved, so looking makes no garbage between the frames measured (garbage
    /// there brings collections into them, and a collection's bookkeeping shows as bytes of the frame
    /// it falls in).
    /// </summary>
    private sealed class WrittenFiles
    {
        private readonly string folder;
        private readonly Dictionary<string, DateTime> seen = new();
        private static readonly List<string> none = new();
        // the data folder and its folders as last listed, with their write times then
        private readonly List<(string dir, DateTime time)> dirs = new();

        public WrittenFiles(string folder)
        {
            this.folder = folder;
            Since();
        }

        private bool FoldersMoved()
        {
            if (dirs.Count == 0) return true;
            for (int i = 0; i < dirs.Count; i++)
                if (Directory.GetLastWriteTimeUtc(dirs[i].dir) != dirs[i].time) return true;
            return false;
        }

        public List<string> Since()
        {
            if (!FoldersMoved()) return none;
            dirs.Clear();
            dirs.Add((folder, Directory.GetLastWriteTimeUtc(folder)));
            foreach (var d in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories))
                dirs.Add((d, Directory.GetLastWriteTimeUtc(d)));
            var wrote = new List<string>();
            foreach (var f in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                var t = File.GetLastWriteTimeUtc(f);
                if (seen.TryGetValue(f, out var was) && was == t) continue;
                seen[f] = t;
                wrote.Add(Path.GetRelativePath(folder, f));
            }
            return wrote;
        }
    }
}
