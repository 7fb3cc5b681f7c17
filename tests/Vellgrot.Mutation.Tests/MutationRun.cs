using System.Globalization;
using CsCheck;
using Xunit.Abstractions;

namespace Vellgrot.Mutation.Tests;

/// <summary>
/// Runs one reader over many mutants. Each case runs on its own thread and must come back within
/// <see cref="TimeLimit"/>, allocating at most <see cref="AllocationLimit"/> for its input, with the reader's own
/// outcome (the check throws when it is not met). VELLGROT_MUTATION_CASES sets the cases per reader (a few hundred
/// unless set); CsCheck_Seed replays a failure from the seed CsCheck prints.
/// </summary>
public static class MutationRun
{
    public const int DefaultCases = 300;

    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(5);

    public static int Cases => int.TryParse(Environment.GetEnvironmentVariable("VELLGROT_MUTATION_CASES"), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultCases;

    /// <summary>Bytes a reader may allocate for one input: a fixed allowance plus a multiple of the input's size.</summary>
    public static long AllocationLimit(int inputLength) => 64L * 1024 * 1024 + 64L * inputLength;

    public static void Sample(Gen<byte[]> mutants, Action<byte[]> check, ITestOutputHelper output)
    {
        var count = Cases;
        mutants.Sample(input => Bounded(input, check), writeLine: output.WriteLine, iter: count, threads: 1, print: Describe);
        output.WriteLine($"{count} cases passed");
    }

    /// <summary>Runs the check on a fresh thread and fails when it throws, overruns its time or allocates past its bound.</summary>
    public static void Bounded(byte[] input, Action<byte[]> check)
    {
        Exception? failure = null;
        long allocated = 0;
        var thread = new Thread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            try { check(input); }
            catch (Exception e) { failure = e; }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }, 16 * 1024 * 1024) { IsBackground = true };
        thread.Start();
        if (!thread.Join(TimeLimit)) throw new TimeoutException($"the reader took longer than {TimeLimit.TotalSeconds} s");
        if (failure is not null) throw new InvalidOperationException($"the reader's outcome was not met: {failure.GetType().Name}: {failure.Message}", failure);
        var limit = AllocationLimit(input.Length);
        if (allocated > limit) throw new InvalidOperationException($"the reader allocated {allocated:N0} bytes for {input.Length:N0} input bytes (bound {limit:N0})");
    }

    private static string Describe(byte[] input)
        => $"{input.Length} bytes: {Convert.ToHexString(input.AsSpan(0, Math.Min(input.Length, 96)))}{(input.Length > 96 ? "..." : "")}";
}
