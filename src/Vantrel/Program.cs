using Vantrel;
using Vantrel.Platform;

// hidden: saves the record in a loop until killed (used by the save-file crash test)
if (args.Length == 2 && args[0] == "--save-loop") return SaveLoop.Run(args[1]);

var options = Options.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine(error);
    Console.Error.Write(Options.Usage);
    return 2;
}
if (options.Help)
{
    Console.Write(Options.Usage);
    return 0;
}
return GameProgram.Run(options);
