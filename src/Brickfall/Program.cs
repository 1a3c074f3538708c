/*
 * Runs the command line through CrashReport, whose result becomes the exit code.
 */
using Brickfall;
using Brickfall.Platform;

// Comes before anything below can write text.
Desktop.Here.Console.UseUtf8();

return CrashReport.Run(() => Cli.Run(args, Console.Error), Console.Error);
