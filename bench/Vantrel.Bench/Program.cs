// Benchmarks, chosen by name: dotnet run -c Release --project bench/Vantrel.Bench -- NAME [ARGS]
// Each benchmark lives in its own file; add a line to the table for a new one. No name lists them.
using Vantrel.Bench;

var all = new Dictionary<string, Action<string[]>>(StringComparer.OrdinalIgnoreCase)
{
    ["frame"] = FrameBench.Run,
    ["save"] = SaveBench.Run,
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
run(args[1..]);
return 0;
