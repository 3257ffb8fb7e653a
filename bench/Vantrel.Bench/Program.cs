// Benchmarks, chosen by name: dotnet run -c Release --project bench/Vantrel.Bench -- NAME
// Each benchmark lives in its own file; add a line to the switch for a new one.
using Vantrel.Bench;

var name = args.Length > 0 ? args[0] : "";
switch (name)
{
    case "save": SaveBench.Run(args[1..]); break;
    default:
        Console.Error.WriteLine("benchmarks: save");
        Environment.ExitCode = name.Length == 0 ? 0 : 2;
        break;
}
