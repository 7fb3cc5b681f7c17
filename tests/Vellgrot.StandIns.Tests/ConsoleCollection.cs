namespace Vellgrot.StandIns.Tests;

/// <summary>Tests that swap the process's console writers to read what the tool prints run alone, one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console";
}
