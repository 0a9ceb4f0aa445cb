using BenchmarkDotNet.Running;

namespace VelvetRunway.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // BenchmarkDotNet's out-of-process runner looks for a project file named after the assembly
        // (VelvetRunway.Bench.csproj), which this project is not, so benchmarks run in process.
        string[] effective = Array.IndexOf(args, "--inProcess") >= 0 ? args : [.. args, "--inProcess"];
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(effective);
    }
}
