/*
 * Runs the command line through CrashReport.
 */
using Brickfall;

// The returned value becomes the process's exit code.
return CrashReport.Run(() => Cli.Run(args, Console.Error), Console.Error);
