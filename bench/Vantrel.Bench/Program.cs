using Vantrel.Bench;

var name = args.Length > 0 ? args[0] : "list";
switch (name)
{
    case "frame": return FrameBench.Run(args.Skip(1).ToArray());
    default:
        Console.WriteLine("benchmarks: frame (needs a display; run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
        return name == "list" ? 0 : 2;
}
