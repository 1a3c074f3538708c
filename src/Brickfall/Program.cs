using System.CommandLine;
using Brickfall;
using Brickfall.Game;

try
{
    return Cli.Build().Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}
catch (LevelDataException e)
{
    // Broken level data is a fault of the build, reported in one line rather than a stack trace.
    Console.Error.WriteLine($"error: bad level data: {e.Message}");
    return 2;
}
