using Vantrel;

var options = Options.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine($"{error} (--help lists the options)");
    return 2;
}
if (options.Help)
{
    Console.Write(Options.Usage);
    return 0;
}
// hidden: saves the record in a loop until killed (used by the save-file crash test)
if (options.SaveLoop is not null) return SaveLoop.Run(options.SaveLoop);
return GameProgram.Run(options);
