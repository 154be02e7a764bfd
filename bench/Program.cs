using System.Reflection;
using Dropworks.Bench;

// Each benchmark is a class implementing IBench; `dotnet run -c Release --project bench -- NAME [args]` runs one,
// no name lists them.
var benches = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBench).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBench)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Length == 0)
{
    Console.WriteLine("benchmarks: " + string.Join(", ", benches.Select(b => b.Name)) + ", all");
    return 0;
}
var chosen = args[0] == "all" ? benches : benches.Where(b => b.Name == args[0]).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"unknown benchmark '{args[0]}'");
    return 2;
}
Dropworks.Engine.Log.ConsoleEnabled = false;
foreach (var b in chosen) b.Run(args[1..]);
// A benchmark that could not run sets the exit code.
return Environment.ExitCode;
