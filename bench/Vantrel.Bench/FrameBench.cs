using System.Diagnostics;
using Vantrel.Platform;

namespace Vantrel.Bench;

/// <summary>Per-frame cost of a scene of 2,000 objects, each with one per-frame behaviour.</summary>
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

    public static void Run()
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
        host.Frames(120); // warm up: starts, JIT
        const int frames = 3000;
        var sw = Stopwatch.StartNew();
        host.Frames(frames);
        sw.Stop();
        double perFrameUs = sw.Elapsed.TotalMilliseconds * 1000 / frames;
        Console.WriteLine($"frame: {objects} objects with one per-frame behaviour each: {perFrameUs:F1} us per frame ({perFrameUs * 1000 / objects:F1} ns per behaviour), {frames} frames");
        Engine.Reset();
    }
}
