// Benchmarks, chosen by name: dotnet run -c Release --project bench/Vantrel.Bench -- NAME [ARGS]
// Each benchmark lives in its own file; add a line to the table for a new one. No name lists them.
// "draw", "level01", "scenes", "bossgames", "alloc", "startlist" and "bareboot" need a display: run them under
// xvfb-run -a -s "-screen 0 1280x720x24".
using Vantrel.Bench;

var all = new Dictionary<string, Func<string[], int>>(StringComparer.OrdinalIgnoreCase)
{
    ["frame"] = a => { FrameBench.Run(a); return 0; },
    ["save"] = a => { SaveBench.Run(a); return 0; },
    ["saverecord"] = _ => { SaveRecordBench.Run(); return 0; },
    ["savescale"] = a => { SaveScaleBench.Run(a); return 0; },
    ["objects"] = a => { ObjectsBench.Run(a); return 0; },
    ["draw"] = DrawBench.Run,
    ["level01"] = a => ScenesWindowBench.Run(a.Prepend("typing").ToArray()), // the sample room with a line typing
    ["scenes"] = ScenesWindowBench.Run,
    ["bossgames"] = a => ScenesWindowBench.Run(a.Prepend("bossgames").ToArray()), // the fight with coins, beams and a slash running
    ["alloc"] = WindowAllocBench.Run,
    ["startlist"] = StartBench.List,
    ["bareboot"] = StartBench.Bare,
    ["kill"] = KillBench.Run,
    ["archive"] = ArchiveBench.Run,
};
if (args.Length == 0)
{
    Console.WriteLine($"benchmarks: {string.Join(", ", all.Keys)}");
    return 0;
}
if (!all.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"unknown benchmark '{args[0]}' (have: {string.Join(", ", all.Keys)})");
    return 2;
}
return run(args[1..]);
