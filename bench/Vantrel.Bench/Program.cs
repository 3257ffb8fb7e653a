using Vantrel.Bench;

// dotnet run -c Release --project bench/Vantrel.Bench -- [NAME ...]; no name runs them all
var all = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["frame"] = FrameBench.Run,
    ["save"] = SaveBench.Run,
};
var chosen = args.Length == 0 ? all.Keys.ToArray() : args;
foreach (var name in chosen)
{
    if (!all.TryGetValue(name, out var run)) { Console.Error.WriteLine($"unknown benchmark '{name}' (have: {string.Join(", ", all.Keys)})"); return 2; }
    run();
}
return 0;
