/*
 * Chooses a run by the first argument: `fuzz` and `crowd-steady` return their own exit codes, and
 * anything else goes unchanged to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

if (args is ["fuzz", ..])
{
    // Numbers are positional: `fuzz 5000` keeps seed 1, and non-numeric text throws.
    int mutations = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1_000_000;
    int seed = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1;
    return Bench.SaveFuzz.Run(mutations, seed);
}
if (args is ["crowd-steady", ..])
{
    int warmUp = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3000;
    int timed = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 600;
    return Bench.CrowdSteady.Run(warmUp, timed);
}
BenchmarkSwitcher.FromAssembly(typeof(Bench.FrameLoopBenchmarks).Assembly).Run(args);
return 0;
