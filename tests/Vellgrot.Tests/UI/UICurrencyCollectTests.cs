/*
 * Checks the burst of icons that scatters from a point, rests and flies to a counter. The host
 * advances 0.25 s a step and MakeBurst gives each of the three phases 0.5 s, so a phase lasts two
 * steps and a whole burst 1.5 s. BoombToCollectCurrency spends the first quarter second within the
 * call, which the step counts in the tests allow for. Icons reads the running burst's icons from
 * its holder object, whose destruction marks the end of the burst.
 */
using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class UICurrencyCollectTests : IDisposable
{
    private static readonly Vector3 Start = new(100f, 50f, 0f);
    private static readonly Vector3 Counter = new(-300f, 600f, 0f);

    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.25f);

    public void Dispose() => _host.Dispose();

    /// <summary>A burst of 3 to 6 icons over 40 units: 0.5 s out, 0.5 s at rest, 0.5 s to the counter; started once a frame has run.</summary>
    private UICurrencyCollect MakeBurst(bool withTemplate = true)
    {
        var obj = new GameObject("collect");
        var burst = obj.AddComponent<UICurrencyCollect>();
        (burst.minIcon, burst.maxIcon, burst.range) = (3, 6, 40f);
        (burst.timeToBoom, burst.timeToStop, burst.timeToCollect) = (0.5f, 0.5f, 0.5f);
        if (withTemplate)
        {
            burst.prefab = new GameObject("coin");
            // The template hangs under the burst's own object, not under the holder, so Icons does
            // not count it.
            burst.prefab.Transform.SetParent(obj.Transform);
        }
        // The component has to start before it is used: after this frame Instance is set and the
        // template is hidden.
        _host.Step();
        return burst;
    }

    /// <summary>
    /// Gives an empty list while there is no holder. The list is a snapshot, so a test can keep
    /// following the same icons.
    /// </summary>
    private static List<Transform> Icons(UICurrencyCollect burst) => burst.parentOfCurrency is { } holder ? holder.Transform.Children.ToList() : [];

    /// <summary>
    /// With limits of 3 and 6, a count of 0 is raised to 3, 4 stays as it is, and 50 is cut to 6.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 4)]
    [InlineData(50, 6)]
    public void The_number_of_icons_is_the_count_kept_within_the_icon_range(int count, int icons)
    {
        var burst = MakeBurst();
        burst.BoombToCollectCurrency(count, Start, Counter);
        Assert.Equal(icons, Icons(burst).Count);
        // The template itself is inactive, so its copies have to be switched on.
        Assert.All(Icons(burst), icon => Assert.True(icon.GameObject.ActiveSelf));
    }

    [Fact]
    public void Icons_scatter_within_the_range_rest_then_fly_to_the_counter_and_are_removed()
    {
        var burst = MakeBurst();
        Assert.Same(burst, UICurrencyCollect.Instance);
        Assert.False(burst.prefab!.ActiveSelf);

        // The first quarter second is taken at once: the icons are half way out.
        burst.BoombToCollectCurrency(5, Start, Counter);
        var icons = Icons(burst);
        var holder = burst.parentOfCurrency!;
        Assert.Equal(Start, burst.Transform.Position);
        Assert.All(icons, icon => Assert.InRange(Vector3.Distance(icon.Position, Start), 0f, 20.001f));

        // This step completes the 0.5 s outward phase, which doubles the allowed distance from 20
        // to the full range of 40.
        _host.Step();
        var scattered = icons.Select(i => i.Position).ToArray();
        Assert.All(scattered, p => Assert.InRange(Vector3.Distance(p, Start), 0f, 40.001f));
        // An icon beyond the half-way limit shows that the scatter went on during this step.
        Assert.Contains(scattered, p => Vector3.Distance(p, Start) > 20.001f);

        // Two steps use up the 0.5 s rest, during which the positions must not change at all.
        _host.Step(2);
        Assert.Equal(scattered, icons.Select(i => i.Position));
        Assert.True(burst.isPlaying);

        var last = scattered;
        // Positions are read before each step, so the last reading shows where the icons were just
        // before removal. The limit of ten steps turns a burst that never ends into a failed check
        // instead of an endless loop.
        for (var i = 0; i < 10 && !holder.IsDestroyed; i++)
        {
            last = icons.Select(icon => icon.Position).ToArray();
            _host.Step();
        }
        Assert.True(holder.IsDestroyed);
        Assert.All(last, p => Assert.Equal(Counter, p));
        Assert.False(burst.isPlaying);
    }

    [Fact]
    public void A_second_burst_while_one_runs_is_ignored_and_stopping_removes_the_icons_at_once()
    {
        var burst = MakeBurst();
        burst.BoombToCollectCurrency(3, Start, Counter);
        var holder = burst.parentOfCurrency!;
        // Together with the quarter second taken by the call this makes 1.0 s of 1.5 s, so the
        // burst is still running.
        _host.Step(3);

        burst.BoombToCollectCurrency(6, Vector3.Zero, Vector3.Zero);
        Assert.Same(holder, burst.parentOfCurrency);
        Assert.Equal(3, Icons(burst).Count);

        burst.StopAni();
        _host.Step();
        Assert.False(burst.isPlaying);
        Assert.True(holder.IsDestroyed);
        burst.BoombToCollectCurrency(4, Start, Counter);
        Assert.Equal(4, Icons(burst).Count);
    }

    [Fact]
    public void Without_an_icon_template_the_burst_says_so_once_shows_nothing_and_still_ends()
    {
        var burst = MakeBurst(withTemplate: false);
        burst.BoombToCollectCurrency(3, Start, Counter);
        // Twenty steps are 5 s, far longer than a burst. The second round shows that the error is
        // not logged again.
        _host.Step(20);
        burst.BoombToCollectCurrency(3, Start, Counter);
        _host.Step(20);

        Assert.False(burst.isPlaying);
        Assert.Equal(["UICurrencyCollect on \"collect\": no icon template; the burst shows no icons"], _host.Logs.TextsAt(LogLevel.Error));
    }
}
