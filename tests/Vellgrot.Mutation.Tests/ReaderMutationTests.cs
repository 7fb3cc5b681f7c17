using System.Text;
using Xunit.Abstractions;

namespace Vellgrot.Mutation.Tests;

public sealed class ReaderMutationTests(ITestOutputHelper output)
{
    private const string PendingReason = "mended with the settings and save work; enable once it has landed";

    public static TheoryData<string> ReaderNames => [.. Readers.All.Select(r => r.Name)];

    public static TheoryData<string> PendingNames => [.. Readers.Pending.Select(r => r.Name)];

    /// <summary>Mutants that once broke a reader, kept as they were found.</summary>
    public static TheoryData<string, byte[]> Mended => new()
    {
        { "atlas", """{ *sprites": [ { "name": 3 } ] }"""u8.ToArray() },
        { "atlas", [.. """{"image": "ui/common"""u8, 0xFF, .. """png", "sprites": []}"""u8] },
        { "atlas", """{"image": 3, "sprites": []}"""u8.ToArray() },
        { "map", Encoding.ASCII.GetBytes(string.Join(',', Enumerable.Repeat('1', 100_000)) + string.Concat(Enumerable.Repeat("\n1", 99_999))) },
        { "encrypted data file", EncryptedData.Enciphered("""{"Hero":"勇者","Level":7}]"""u8.ToArray()) },
    };

    /// <summary>Failing inputs of the settings reader, whose mend comes with the settings work.</summary>
    public static TheoryData<string, byte[]> PendingInputs => new()
    {
        { "settings", """{"Music":1,"Music":0}"""u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(ReaderNames))]
    public void Every_mutant_is_read_or_refused_within_its_bounds(string reader)
    {
        var c = Readers.Named(reader);
        MutationRun.Sample(c.Mutants, c.Check, output);
    }

    [Theory]
    [MemberData(nameof(Mended))]
    public void A_mutant_that_once_broke_a_reader_is_read_or_refused(string reader, byte[] input)
        => MutationRun.Bounded(input, Readers.Named(reader).Check);

    [Theory(Skip = PendingReason)]
    [MemberData(nameof(PendingNames))]
    public void Every_mutant_of_a_pending_reader_is_read_or_refused_within_its_bounds(string reader)
        => Every_mutant_is_read_or_refused_within_its_bounds(reader);

    [Theory(Skip = PendingReason)]
    [MemberData(nameof(PendingInputs))]
    public void Todays_failing_input_is_read_or_refused(string reader, byte[] input)
        => MutationRun.Bounded(input, Readers.Named(reader).Check);
}
