namespace Dropworks.Desktop.Tests;

/// <summary>
/// Tests that swap the process's Console.Error to read what the host writes there. It is one writer for the whole
/// process, so nothing else may run (and log) meanwhile: the collection runs alone, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessConsoleTests
{
    public const string Name = "Process console";
}
