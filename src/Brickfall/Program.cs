using System.CommandLine;
using Brickfall;

return Cli.Build().Parse(args).Invoke();
