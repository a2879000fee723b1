/*
 * Sends the command line either to the plain real-field loop or to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Vorrak.Benchmarks.Battle;

namespace Vorrak.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == RealFieldLoop.Option)
        {
            // Passed whole, since the loop reads its numbers from index 1.
            RealFieldLoop.Run(args);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
