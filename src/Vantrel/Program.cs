using Vantrel;
using Vantrel.Platform;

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
