using System.Diagnostics;
using Vantrel.Game;
using Vantrel.Platform;

namespace Vantrel.Bench;

/// <summary>
/// The hub's archive, headless: the refresh a scene start runs over the sample's store goods and
/// pages (diary, quest, character and ending lists as the sample has them), then opening the
/// archive from its button until it stands open, and closing it again. Prints the median cost of
/// the refresh and of one open-and-close, and what a steady frame with the archive open allocates.
/// Arguments: [ROUNDS].
/// </summary>
public static class ArchiveBench
{
    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out var r) && r > 0 ? r : 40;
        TypeRegistry.Register(GameAssembly.Assembly);
        Log.ToStandardError = false;
        var dir = Path.Combine(Path.GetTempPath(), "vantrel-bench-archive");
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        DataFolder.Use(dir);
        Engine.Reset();
        var host = new HeadlessHost();
        Engine.Boot(host);
        Scenes.LoadNow("Quorvale");
        host.Frames(600);
        var stats = Interface.instance?.playerStatScript;
        if (stats == null) { Console.Error.WriteLine("no archive in the hub"); return 1; }

        var refresh = new List<double>();
        var openClose = new List<double>();
        var sw = new Stopwatch();
        long steadyBytes = 0;
        for (int i = 0; i < rounds; i++)
        {
            sw.Restart();
            stats.Initiate();
            refresh.Add(sw.Elapsed.TotalMilliseconds * 1000);

            sw.Restart();
            stats.Entry();
            int frames = 0;
            while (!(stats.Object.ActiveInHierarchy && stats.buttonHolder.ActiveSelf) && frames++ < 600) host.Frames(1);
            openClose.Add(sw.Elapsed.TotalMilliseconds * 1000 / Math.Max(frames, 1));
            if (i == rounds - 1)
            {
                host.Frames(30);
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Frames(60);
                steadyBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
            }
            stats.Exit();
            frames = 0;
            while (PlayerStatsScript.inArchive && frames++ < 600) host.Frames(1);
            host.Frames(120); // the hub fades back in
        }
        refresh.Sort();
        openClose.Sort();
        Console.WriteLine($"archive: refresh {refresh[refresh.Count / 2]:F1} us; opening {openClose[openClose.Count / 2]:F1} us per frame until open; " +
                          $"a frame with the archive open allocates {steadyBytes} bytes ({rounds} rounds)");
        Engine.Reset();
        return 0;
    }
}
