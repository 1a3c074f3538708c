using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Brickfall.Bench -- --filter '*'` runs every benchmark.
BenchmarkSwitcher.FromAssembly(typeof(Brickfall.Bench.WorldDrawListBench).Assembly).Run(args);
