using System.Diagnostics;
using Vantrel.Game;

namespace Vantrel.Bench;

/// <summary>
/// The save-file crash test, at length: starts the game's save loop on one data folder and kills
/// it at a random moment, again and again (default 300 times), reading the save file after every
/// kill. Prints how many of the saves read back, how many were refused, and how many temporary
/// files the kills left (each start removes those of the one before).
/// Arguments: [KILLS] [SEED].
/// </summary>
public static class KillBench
{
    public static int Run(string[] args)
    {
        int kills = args.Length > 0 && int.TryParse(args[0], out var k) && k > 0 ? k : 300;
        int seed = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 19;
        var exe = Path.Combine(AppContext.BaseDirectory, "Vantrel.dll");
        if (!File.Exists(exe)) { Console.Error.WriteLine($"no game next to the benchmark: {exe}"); return 1; }
        var dir = Path.Combine(Path.GetTempPath(), "vantrel-kill-" + Guid.NewGuid().ToString("N")[..8]);
        var rng = new Random(seed);
        int readable = 0, unreadable = 0, missing = 0, leftTemporaries = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (int i = 0; i < kills; i++)
            {
                var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                psi.ArgumentList.Add(exe);
                psi.ArgumentList.Add("--save-loop");
                psi.ArgumentList.Add(dir);
                using var p = Process.Start(psi)!;
                _ = p.StandardError.ReadToEndAsync();
                if (p.StandardOutput.ReadLine() != "saving")
                {
                    p.WaitForExit();
                    Console.Error.WriteLine($"kill {i}: the save loop did not start (exit {p.ExitCode})");
                    return 1;
                }
                Thread.Sleep(rng.Next(0, 120));
                p.Kill(entireProcessTree: true);
                p.WaitForExit();

                leftTemporaries += Directory.GetFiles(dir, ".*.tmp").Length;
                var save = Path.Combine(dir, "ps.vantrel");
                if (!File.Exists(save)) { missing++; continue; }
                var record = SaveRecordFormat.Read(File.ReadAllBytes(save), out var problem);
                if (record == null) { unreadable++; Console.Error.WriteLine($"kill {i}: unreadable save ({problem})"); continue; }
                readable++;
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        Console.WriteLine($"kills {kills}: readable saves {readable}, unreadable {unreadable}, missing {missing}; " +
                          $"temporary files left by kills {leftTemporaries} (removed at the next start); {clock.Elapsed.TotalSeconds:F0} s");
        return unreadable + missing == 0 ? 0 : 1;
    }
}
