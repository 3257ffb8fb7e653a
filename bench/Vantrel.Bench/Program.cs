using Vantrel.Bench;

// dotnet run -c Release --project bench/Vantrel.Bench -- NAME [ARGS...]; no name runs them all
var all = new Dictionary<string, Action<string[]>>(StringComparer.OrdinalIgnoreCase)
{
    ["frame"] = _ => FrameBench.Run(),
    ["save"] = SaveBench.Run,
    ["saverecord"] = _ => SaveRecordBench.Run(),
};
if (args.Length == 0)
{
    foreach (var run in all.Values) run(Array.Empty<string>());
    return 0;
}
if (!all.TryGetValue(args[0], out var chosen)) { Console.Error.WriteLine($"unknown benchmark '{args[0]}' (have: {string.Join(", ", all.Keys)})"); return 2; }
chosen(args[1..]);
return 0;
