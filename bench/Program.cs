/*
 * Picks a benchmark by its exact, case-sensitive name, passes it the remaining arguments and
 * returns its result as the exit code.
 */
using System.Reflection;

namespace Hagwyn.Bench;

/// <summary>A benchmark run by name: dotnet run -c Release --project bench -- NAME [args].</summary>
internal interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    int Run(string[] args);
}

internal static class Program
{
    private static int Main(string[] args)
    {
        // Reflection finds the benchmarks, so a new one needs a parameterless constructor but no
        // registration.
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        var bench = args.Length > 0 ? all.FirstOrDefault(b => b.Name == args[0]) : null;
        if (bench == null)
        {
            Console.Error.WriteLine("usage: bench NAME [args]");
            foreach (var b in all) Console.Error.WriteLine($"  {b.Name,-12} {b.Description}");
            // Without arguments the list is the answer and the exit code is 0; an unknown name
            // gives 2.
            return args.Length == 0 ? 0 : 2;
        }
        return bench.Run(args[1..]);
    }
}
