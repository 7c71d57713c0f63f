using CoralPop.Bench;

// "relay HOSTPORT ROUNDTRIPMS" (bench/netlag.sh): the tests' relay between two games on this machine,
// until killed; it prints the port the joiner is to join. Anything else runs the benchmarks.
if (args is ["relay", var hostPort, var roundTrip])
{
    NetLagRelay.Run(int.Parse(hostPort), int.Parse(roundTrip));
    return;
}
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(HeadlessMatchBench).Assembly).Run(args);
