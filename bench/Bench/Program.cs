using System.Globalization;

if (args is ["soak", var seconds])
    return Bench.CrowdSoak.Run(double.Parse(seconds, CultureInfo.InvariantCulture));
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
