using CsCheck;

namespace Vellgrot.Mutation.Tests;

/// <summary>
/// One reader under mutation: the mutants of its corpus and the check that runs it on one input, throwing when the
/// input's outcome is not the reader's documented one (parsed, or refused with its own error).
/// </summary>
public sealed record ReaderCase(string Name, Gen<byte[]> Mutants, Action<byte[]> Check)
{
    public override string ToString() => Name;
}
