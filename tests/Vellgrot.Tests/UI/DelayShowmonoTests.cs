/*
 * Checks three components that show or hide an object after a wait, on a headless host whose clock
 * moves a fixed quarter second a step. Timeline steps the host and records visibility as a string,
 * so a wait can be read off as a number of characters.
 */
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

/// <summary>The three timed show and hide helpers: <see cref="DelayShowmono"/>, <see cref="ShowWaitTime"/> and <see cref="HideWaitTime"/>.</summary>
public sealed class DelayShowmonoTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.25f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Samples after each step, so the first character is the state at 0.25 seconds, not at the
    /// start.
    /// </summary>
    private string Timeline(Func<bool> shown, int frames)
    {
        var seen = "";
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            seen += shown() ? "+" : "-";
        }
        return seen;
    }

    [Fact]
    public void A_delayed_child_is_hidden_at_each_enabling_and_shown_again_a_second_later_once_per_enabling()
    {
        var owner = new GameObject("owner");
        var star = new GameObject("star");
        // The owner is inactive while the component is added, so obj is set before the first
        // enabling needs it.
        owner.SetActive(false);
        var delay = owner.AddComponent<DelayShowmono>();
        delay.obj = star;
        owner.SetActive(true);

        // One second is four steps, so the star is back at the fourth character.
        Assert.Equal("---++", Timeline(() => star.ActiveSelf, 5));
        owner.SetActive(false);
        owner.SetActive(true);
        owner.SetActive(false);
        owner.SetActive(true);
        Assert.False(star.ActiveSelf);
        Assert.True(delay.IsInvoking(nameof(DelayShowmono.Show)));
        Assert.Equal("---++", Timeline(() => star.ActiveSelf, 5));
    }

    [Fact]
    public void An_object_that_shows_late_hides_at_start_and_comes_back_after_its_wait()
    {
        var banner = new GameObject("banner");
        banner.AddComponent<ShowWaitTime>().WaitTime = 0.5f;
        // The wait of 0.5 seconds covers two steps, and the change shows at the third.
        Assert.Equal("--+++", Timeline(() => banner.ActiveSelf, 5));
    }

    [Fact]
    public void An_object_that_hides_itself_stays_shown_for_its_wait_from_each_enabling()
    {
        var tip = new GameObject("tip");
        tip.AddComponent<HideWaitTime>().WaitTime = 0.5f;
        Assert.Equal("++---", Timeline(() => tip.ActiveSelf, 5));
        // The tip has switched itself off, and enabling it again starts the full wait anew.
        tip.SetActive(true);
        Assert.Equal("++---", Timeline(() => tip.ActiveSelf, 5));
    }
}
