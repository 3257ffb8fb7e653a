using System.Diagnostics;
using Vantrel.Platform;

namespace Vantrel.Bench;

/// <summary>
/// Per-frame cost of a scene of 2,000 objects, each with one per-frame behaviour. Frames run in
/// blocks for at least three seconds (time for every method of the frame to reach its final,
/// optimised tier: blocks that agree early can all be running the first, unoptimised code), then
/// until three blocks in a row agree within 3%, and the figure is the median of the next blocks.
/// </summary>
public static class FrameBench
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

    public static void Run(string[] _)
    {
        Log.ToStandardError = false;
        DataFolder.Use(Path.Combine(Path.GetTempPath(), "vantrel-bench"));
        Engine.Reset();
        var host = new HeadlessHost();
        Engine.Boot(host);
        const int objects = 2000;
        var root = new SceneObject("Root");
        for (int i = 0; i < objects; i++)
        {
            var o = new SceneObject("Obj" + i);
            o.SetParent(root, false);
            o.Add<Spinner>();
        }
        var (us, warm) = Settled(host, 500);
        Console.WriteLine($"frame: {objects} objects with one per-frame behaviour each: {us:F1} us per frame ({us * 1000 / objects:F1} ns per behaviour), settled after {warm} frames");
        Engine.Reset();
    }

    /// <summary>Microseconds a frame once the figure has settled, and the frames it took to settle.</summary>
    public static (double us, int warmFrames) Settled(HeadlessHost host, int block, int maxBlocks = 200, double minWarmMs = 3000)
    {
        var warm = Stopwatch.StartNew();
        var sw = new Stopwatch();
        double Block()
        {
            sw.Restart();
            host.Frames(block);
            return sw.Elapsed.TotalMilliseconds * 1000 / block;
        }
        var recent = new Queue<double>();
        int blocks = 0;
        while (blocks < maxBlocks || warm.Elapsed.TotalMilliseconds < minWarmMs)
        {
            recent.Enqueue(Block());
            blocks++;
            if (recent.Count > 3) recent.Dequeue();
            if (warm.Elapsed.TotalMilliseconds < minWarmMs) continue;
            if (recent.Count == 3 && recent.Max() <= recent.Min() * 1.03) break;
        }
        var figures = new List<double>();
        for (int i = 0; i < 7; i++) figures.Add(Block());
        figures.Sort();
        return (figures[3], blocks * block);
    }
}
