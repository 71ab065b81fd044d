/*
 * Chooses the run from the arguments: a windowed run needs its name and a number of seconds,
 * exactly two arguments, and anything else goes to BenchmarkDotNet.
 */
using System.Globalization;

if (args is ["soak", var seconds])
    return Bench.CrowdSoak.Run(double.Parse(seconds, CultureInfo.InvariantCulture));
if (args is ["window-fight", var fightSeconds])
    return Bench.WindowFight.Run(double.Parse(fightSeconds, CultureInfo.InvariantCulture));
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
