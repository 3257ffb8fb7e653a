using System.Diagnostics;
using Vantrel.Platform;

namespace Vantrel.Bench;

/// <summary>
/// Many objects: creating 2,000 and 200,000 objects (each with one per-frame behaviour and one
/// behaviour that only starts), the frame cost per behaviour once settled (after three seconds of
/// frames at least, so both sizes are measured in their final compiled code), then taking them all
/// down: destroying them in one frame, and resetting the engine with them in place.
/// </summary>
public static class ObjectsBench
{
    private sealed class Spinner : Behaviour
    {
        public float angle;
        public override void OnFrame()
        {
            angle += 90f * GameTime.Delta;
            if (angle > 360f) angle -= 360f;
        }
    }

    private sealed class Marker : Behaviour
    {
        public int started;
        public override void OnStart() => started++;
    }

    public static void Run(string[] _)
    {
        Log.ToStandardError = false;
        DataFolder.Use(Path.Combine(Path.GetTempPath(), "vantrel-bench"));
        Console.WriteLine("objects: each with a per-frame behaviour and a behaviour that only starts");
        var perBehaviour = new Dictionary<int, double>();
        var spreads = new Dictionary<int, (double min, double max)>();
        foreach (int n in new[] { 2_000, 200_000 })
        {
            Engine.Reset();
            var host = new HeadlessHost();
            Engine.Boot(host);
            var sw = Stopwatch.StartNew();
            var all = new SceneObject[n];
            for (int i = 0; i < n; i++)
            {
                var o = new SceneObject("Obj" + i);
                o.Add<Spinner>();
                o.Add<Marker>();
                all[i] = o;
            }
            double createMs = sw.Elapsed.TotalMilliseconds;
            var (us, _) = FrameBench.Settled(host, n >= 100_000 ? 20 : 500, 60);
            var spread = new List<double>();
            for (int k = 0; k < 5; k++) spread.Add(FrameBench.Settled(host, n >= 100_000 ? 20 : 500, 3, 0).us * 1000 / n);
            spreads[n] = (spread.Min(), spread.Max());
            perBehaviour[n] = us * 1000 / n;

            sw.Restart();
            foreach (var o in all) SceneObject.Destroy(o);
            host.Frames(1);
            double destroyMs = sw.Elapsed.TotalMilliseconds;

            for (int i = 0; i < n; i++) { var o = new SceneObject("Obj" + i); o.Add<Spinner>(); o.Add<Marker>(); }
            host.Frames(2);
            sw.Restart();
            Engine.Reset();
            double resetMs = sw.Elapsed.TotalMilliseconds;
            Console.WriteLine($"  {n,7:N0} objects: create {createMs,8:F1} ms, frame {us / 1000,7:F3} ms ({perBehaviour[n],5:F1} ns per frame behaviour; {spreads[n].min:F1} to {spreads[n].max:F1} in five more settles), destroy all in one frame {destroyMs,8:F1} ms, reset {resetMs,8:F1} ms");
        }
        Console.WriteLine($"  per-behaviour frame cost at 200,000 against 2,000: {perBehaviour[200_000] / perBehaviour[2_000]:F2}x ({spreads[200_000].min / spreads[2_000].max:F2}x to {spreads[200_000].max / spreads[2_000].min:F2}x)");
    }
}
