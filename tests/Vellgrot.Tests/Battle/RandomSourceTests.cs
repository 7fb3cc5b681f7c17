using Vellgrot.Battle;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Tests.Battle;

public sealed class RandomSourceTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => host.Dispose();

    private static Func<int>[] Times(int count, Func<int> call) => Enumerable.Repeat(call, count).ToArray();

    /// <summary>
    /// Draws from seed 2024, worked out by hand from the generator's rules: the seeded state (multiplier 1812433253)
    /// tempered as it stands, no twist before the 625th draw; its first draws are 700733849, 433926838, 4020298595.
    /// A range a..b takes a + draw mod (b − a + 1), a reversed one b + draw mod (a − b + 1), and a negative min
    /// draws its offset from 0..(max − min); a max below 0 is logged and taken as 0.
    /// </summary>
    public static TheoryData<string, Func<int>[], int[], int> SeededDraws => new()
    {
        { "GetRandom(-200, 200)", Times(6, () => BattleFuncion.GetRandom(-200, 200)), [184, 127, -87, -167, 61, -86], 0 },
        { "GetRandom(10, 3)", Times(6, () => BattleFuncion.GetRandom(10, 3)), [4, 9, 6, 5, 9, 6], 0 },
        { "GetRandom(-5, -2)", Times(6, () => BattleFuncion.GetRandom(-5, -2)), [0, -1, 0, -3, -3, 0], 6 },
        { "GetRandomPCT()", Times(6, BattleFuncion.GetRandomPCT), [50, 39, 96, 47, 95, 4], 0 },
        {
            "GetRandom(5, 5) between draws of GetRandom(0, 1000)",
            [() => BattleFuncion.GetRandom(0, 1000), () => BattleFuncion.GetRandom(5, 5), () => BattleFuncion.GetRandom(0, 1000), () => BattleFuncion.GetRandom(5, 5), () => BattleFuncion.GetRandom(0, 1000)],
            [816, 5, 345, 5, 313], 0
        },
    };

    [Theory]
    [MemberData(nameof(SeededDraws))]
    public void SeededDrawsGiveTheValuesTheRulesWorkOut(string calls, Func<int>[] draw, int[] expected, int belowZeroLines)
    {
        BattleFuncion.SetRandomSeed(2024);
        var got = draw.Select(d => d()).ToArray();

        Assert.True(expected.SequenceEqual(got), $"{calls}: expected {string.Join(", ", expected)}, got {string.Join(", ", got)}");
        Assert.Equal(Enumerable.Repeat("GetRandom max <0 -2", belowZeroLines), host.Logs.TextsAt(LogLevel.Error).Where(t => t.StartsWith("GetRandom", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheFirstTwistComesWithThe625thDraw()
    {
        var generator = new MersenneTwister(5489);
        var draws = Enumerable.Range(0, 626).Select(_ => generator.NextUInt()).ToArray();

        // The first 624 draws temper the seeded state itself.
        Assert.Equal(46662977u, draws[0]);
        Assert.Equal(1848438282u, draws[623]);
        // From then on the draws are the usual generator's, whose first two outputs for this seed these are.
        Assert.Equal(3499211612u, draws[624]);
        Assert.Equal(581869302u, draws[625]);
    }

    [Fact]
    public void EqualEndsAreReturnedWithoutADraw()
    {
        BattleFuncion.SetRandomSeed(77);
        Assert.Equal(5, BattleFuncion.GetRandom(5, 5));

        Assert.Equal((int)(new MersenneTwister(77).NextUInt() % 1001), BattleFuncion.GetRandom(0, 1000));
    }

    [Theory]
    [InlineData(-200, 200)]
    [InlineData(0, 3)]
    [InlineData(7, 9)]
    public void DrawsCoverTheWholeRangeWithBothEnds(int min, int max)
    {
        BattleFuncion.SetRandomSeed(3);
        var draws = Enumerable.Range(0, 20000).Select(_ => BattleFuncion.GetRandom(min, max)).ToHashSet();

        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), draws);
    }

    [Fact]
    public void AMaxBelowZeroIsLoggedAndTakenAsZero()
    {
        BattleFuncion.SetRandomSeed(3);
        var draws = Enumerable.Range(0, 200).Select(_ => BattleFuncion.GetRandom(3, -1)).ToHashSet();

        Assert.Equal([0, 1, 2, 3], draws.Order());
        Assert.Equal(200, host.Logs.TextsAt(LogLevel.Error).Count(t => t == "GetRandom max <0 -1"));
    }

    [Fact]
    public void PercentRollsRunFromOneToAHundred()
    {
        BattleFuncion.SetRandomSeed(9);
        var rolls = Enumerable.Range(0, 20000).Select(_ => BattleFuncion.GetRandomPCT()).ToHashSet();

        Assert.Equal(Enumerable.Range(1, 100).ToHashSet(), rolls);
    }

    [Fact]
    public void TheWidestRangeDrawsWithoutOverflowing()
    {
        BattleFuncion.SetRandomSeed(5);
        var draws = Enumerable.Range(0, 1000).Select(_ => BattleFuncion.GetRandom(int.MinValue, int.MaxValue)).ToList();

        Assert.Contains(draws, d => d < 0);
        Assert.Contains(draws, d => d > 0);
    }
}
