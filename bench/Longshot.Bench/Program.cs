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

        // "fight" runs the real game scene on its busiest lap, against a bare physics world of the same bodies.
        if (args.Length > 0 && args[0] == "fight")
        {
            Environment.ExitCode = Fight.FightBenchmark.Run(args[1..]);
            return;
        }

        // "autoplay" runs the real game headless with the bot through laps, deaths, lap loads and menus.
        if (args.Length > 0 && args[0] == "autoplay")
        {
            Environment.ExitCode = Autoplay.AutoplayBenchmark.Run(args[1..]);
            return;
        }

        // "window" measures the real game's window: CPU on the idle home screen, memory over minutes of play.
        if (args.Length > 0 && args[0] == "window")
        {
            Environment.ExitCode = Window.WindowBenchmark.Run(args[1..]);
            return;
        }

        // "render" draws a busy picture through the desktop backend and through bare raylib (needs a display).
        if (args.Length > 0 && args[0] == "render")
        {
            Environment.ExitCode = Render.RenderBenchmark.Run(args[1..]);
            return;
        }

        // "balance" plays the real game headless over many seeds and bot skills, and prints the difficulty curve and the economy.
        if (args.Length > 0 && args[0] == "balance")
        {
            Environment.ExitCode = Balance.BalanceBenchmark.Run(args[1..]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
