using BenchmarkDotNet.Running;

namespace Longshot.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // "frame" runs whole headless frames of a busy scene; anything else goes to BenchmarkDotNet.
        if (args.Length > 0 && args[0] == "frame")
        {
            Environment.ExitCode = Frame.FrameBenchmark.Run(args[1..]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
