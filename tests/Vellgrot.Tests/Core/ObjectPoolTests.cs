/*
 * Checks how ObjectPool corrects its limits, rents, takes back, shrinks, disposes and copes with
 * an object that cannot be made. Each test builds its pool with PoolOf, rents objects and gives
 * them back by the key from GetObjKey, then compares the pool's counts. The helper class Counted
 * records disposals in a static list that outlives a single test, so a test that reads the list
 * has to clear it first.
 */
using Vellgrot.Core;

namespace Vellgrot.Tests.Core;

public sealed class ObjectPoolTests
{
    private sealed class Counted : IPooledObjSupporter, IDisposable
    {
        public static readonly List<Counted> Disposed = new();
        public static int Made;
        public readonly int Number = ++Made;
        public int Resets;

        public void Reset() => Resets++;

        public void Dispose() => Disposed.Add(this);
    }

    /// <summary>
    /// Its constructor fails, which stands for running out of memory while the pool makes an
    /// object.
    /// </summary>
    private sealed class Unmakeable
    {
        public Unmakeable() => throw new InvalidOperationException("no memory");
    }

    private static ObjectPool PoolOf<T>(int min, int max)
    {
        var pool = new ObjectPool();
        pool.Initialize(typeof(T), null, min, max);
        return pool;
    }

    /// <summary>
    /// Zero counts are raised to a minimum of 1 and a maximum of 2; from (1, 2) upwards the given
    /// values are kept.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 2)]
    [InlineData(1, 2, 1, 2)]
    [InlineData(2, 3, 2, 3)]
    [InlineData(20, 512, 20, 512)]
    public void Initialize_corrects_small_counts_and_makes_nothing(int min, int max, int storedMin, int storedMax)
    {
        var pool = PoolOf<Counted>(min, max);
        Assert.Equal((storedMin, storedMax, 0), (pool.MinObjCount, pool.MaxObjCount, pool.CurObjCount));
    }

    [Fact]
    public void A_given_back_object_is_reset_and_rented_again_before_a_new_one_is_made()
    {
        var pool = PoolOf<Counted>(2, 10);
        var first = (Counted)pool.RentObject()!;
        var second = (Counted)pool.RentObject()!;
        Assert.NotSame(first, second);
        Assert.Equal(0, pool.IdleObjCount);

        // Given back in reverse, yet the first object comes out first below: the choice does not
        // follow the order of return.
        pool.GiveBackObject(ObjectPool.GetObjKey(second));
        pool.GiveBackObject(ObjectPool.GetObjKey(first));
        Assert.Equal((1, 1), (first.Resets, second.Resets));
        Assert.Same(first, pool.RentObject());
        Assert.Same(second, pool.RentObject());
        Assert.Equal(2, pool.CurObjCount);
    }

    [Fact]
    public void Renting_at_the_maximum_with_everything_rented_yields_nothing()
    {
        var pool = PoolOf<Counted>(1, 2);
        Assert.NotNull(pool.RentObject());
        Assert.NotNull(pool.RentObject());
        // At the limit of 2 a third request gets null, not an exception, so a caller has to check
        // for it.
        Assert.Null(pool.RentObject());
        Assert.Equal("Object Type:Counted -> (Current:2/Idle:0/Max:2)", pool.PrintPoolStatus());
    }

    [Fact]
    public void Giving_back_a_key_the_pool_does_not_hold_changes_nothing()
    {
        var pool = PoolOf<Counted>(1, 4);
        var rented = pool.RentObject()!;
        // This object was made outside the pool, so its key is unknown there; the call is ignored
        // without an exception and the rented object stays rented.
        pool.GiveBackObject(ObjectPool.GetObjKey(new Counted()));
        Assert.Equal((1, 0), (pool.CurObjCount, pool.IdleObjCount));
        Assert.False(pool.isIdle(ObjectPool.GetObjKey(new object())));
        Assert.True(pool.isInPool(ObjectPool.GetObjKey(rented)));
    }

    [Fact]
    public void After_a_burst_the_timer_pool_shrinks_to_its_minimum_destroying_idle_timers_in_making_order()
    {
        var pool = PoolOf<Timer>(20, 512);
        var shrinks = 0;
        pool.PoolShrinked += () => shrinks++;
        var timers = Enumerable.Range(0, 267).Select(_ => (Timer)pool.RentObject()!).ToList();
        foreach (var t in timers) t.onTimerTick = _ => { };

        // Giving back 248 leaves 19 in use: not yet below the shrink point of 19.
        foreach (var t in timers.Take(248)) pool.GiveBackObject(ObjectPool.GetObjKey(t));
        Assert.Equal((267, 0), (pool.CurObjCount, shrinks));

        // This return leaves 267 - 249 = 18 in use, below the shrink point. A single shrink then
        // destroys 267 - 20 = 247 idle timers.
        pool.GiveBackObject(ObjectPool.GetObjKey(timers[248]));
        Assert.Equal((20, 1), (pool.CurObjCount, shrinks));
        // The first 247 idle timers went (and were disposed); the last two idle ones and the 18 rented stay.
        Assert.False(pool.isInPool(ObjectPool.GetObjKey(timers[0])));
        Assert.False(pool.isInPool(ObjectPool.GetObjKey(timers[246])));
        Assert.True(pool.isInPool(ObjectPool.GetObjKey(timers[247])));
        // The timer whose return set off the shrink is itself kept, idle.
        Assert.True(pool.isIdle(ObjectPool.GetObjKey(timers[248])));
        Assert.All(timers.Skip(249), t => Assert.True(pool.isInPool(ObjectPool.GetObjKey(t))));
    }

    [Fact]
    public void Dispose_destroys_every_object_from_the_last_made_to_the_first()
    {
        var pool = PoolOf<Counted>(1, 5);
        var made = Enumerable.Range(0, 3).Select(_ => (Counted)pool.RentObject()!).ToList();
        // Drops what other tests may have recorded; xUnit runs the tests of one class one after
        // another, so nothing is added in between.
        Counted.Disposed.Clear();
        pool.Dispose();
        // The three objects are still rented, and Dispose destroys them all the same.
        Assert.Equal(made.AsEnumerable().Reverse(), Counted.Disposed);
        Assert.Equal(0, pool.CurObjCount);
    }

    [Fact]
    public void An_object_that_cannot_be_made_stops_the_pool_growing_and_raises_memory_use_out()
    {
        var pool = PoolOf<Unmakeable>(5, 10);
        var raised = 0;
        pool.MemoryUseOut += () => raised++;
        // The constructor's exception does not reach the caller: renting yields null, the event is
        // raised once, and both limits fall from 5 and 10 to 0.
        Assert.Null(pool.RentObject());
        Assert.Equal((0, 0, 1), (pool.MaxObjCount, pool.MinObjCount, raised));
    }
}
