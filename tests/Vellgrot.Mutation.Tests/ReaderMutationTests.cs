/*
 * Tests the readers of Readers.All in two ways: generated mutants go through MutationRun.Sample,
 * and the fixed inputs of Mended go straight to MutationRun.Bounded. Both look the check up by
 * name, so a name in Mended must match a ReaderCase exactly.
 */
using System.Text;
using Xunit.Abstractions;

namespace Vellgrot.Mutation.Tests;

public sealed class ReaderMutationTests(ITestOutputHelper output)
{
    public static TheoryData<string> ReaderNames => [.. Readers.All.Select(r => r.Name)];

    /// <summary>Mutants that once broke a reader, kept as they were found.</summary>
    public static TheoryData<string, byte[]> Mended => new()
    {
        { "atlas", """{ *sprites": [ { "name": 3 } ] }"""u8.ToArray() },
        { "atlas", [.. """{"image": "ui/common"""u8, 0xFF, .. """png", "sprites": []}"""u8] },
        { "atlas", """{"image": 3, "sprites": []}"""u8.ToArray() },
        { "map", Encoding.ASCII.GetBytes(string.Join(',', Enumerable.Repeat('1', 100_000)) + string.Concat(Enumerable.Repeat("\n1", 99_999))) },
        { "settings", """{"Music":1,"Music":0}"""u8.ToArray() },
        { "encrypted data file", EncryptedData.Enciphered("""{"Hero":"勇者","Level":7}]"""u8.ToArray()) },
    };

    [Theory]
    [MemberData(nameof(ReaderNames))]
    public void Every_mutant_is_read_or_refused_within_its_bounds(string reader)
    {
        var c = Readers.Named(reader);
        MutationRun.Sample(c.Mutants, c.Check, output);
    }

    /// <summary>
    /// The map input shows what the allocation bound catches: 100,000 columns by 100,000 rows in
    /// 399,997 bytes may allocate 92,708,672 bytes, far too few for a full grid of 10^10 cells.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mended))]
    public void A_mutant_that_once_broke_a_reader_is_read_or_refused(string reader, byte[] input)
        => MutationRun.Bounded(input, Readers.Named(reader).Check);
}
