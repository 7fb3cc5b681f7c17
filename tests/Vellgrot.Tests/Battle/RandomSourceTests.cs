using Vellgrot.Battle;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Tests.Battle;

public sealed class RandomSourceTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => host.Dispose();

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
