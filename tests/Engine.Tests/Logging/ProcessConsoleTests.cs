namespace Dropworks.Engine.Tests.Logging;

/// <summary>
/// Tests that swap the process's Console.Out and Console.Error, or change what the console sink prints. Both are
/// one for the whole process, so the collection runs alone, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessConsoleTests
{
    public const string Name = "Process console";
}
