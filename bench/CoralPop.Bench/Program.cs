// Lets the command line choose which of this assembly's benchmarks run.
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(CoralPop.Bench.HeadlessMatchBench).Assembly).Run(args);
