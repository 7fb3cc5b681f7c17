/*
 * Checks which picture name a frame animation puts on its sprite after each engine step. Make
 * builds the pair and switches it on, Run steps the host and notes the name each time, and the
 * callback list shows whether and how often an animation has ended.
 */
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.Tests.Rendering;

public sealed class FrameAnimationTests : IDisposable
{
    // 30 frames a second against an animation of 10: each picture shows for three frames.
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 1f / 30f);
    private readonly List<FrameAnimation> _finished = new();

    public void Dispose() => _host.Dispose();

    private (SpriteRenderer Sprite, FrameAnimation Animation) Make(bool loop)
    {
        // Starts inactive so that frames, rate, loop flag and callback are in place before the
        // animation first runs.
        var go = new GameObject("effect", active: false);
        var sprite = go.AddComponent<SpriteRenderer>();
        var animation = go.AddComponent<FrameAnimation>();
        animation.Frames = ["hit_1", "hit_2", "hit_3"];
        animation.FrameRate = 10f;
        animation.Loop = loop;
        animation.Finished = _finished.Add;
        go.SetActive(true);
        return (sprite, animation);
    }

    private List<string> Run(SpriteRenderer sprite, int frames)
    {
        var shown = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            shown.Add(sprite.SpriteName);
        }
        return shown;
    }

    [Fact]
    public void A_looping_animation_shows_each_frame_for_its_time_and_starts_over()
    {
        var (sprite, _) = Make(loop: true);

        // Names are read after a step, so time 0 is not seen: the first picture shows up twice,
        // not three times, and returns at step 9.
        Assert.Equal(
            ["hit_1", "hit_1", "hit_2", "hit_2", "hit_2", "hit_3", "hit_3", "hit_3", "hit_1", "hit_1"],
            Run(sprite, 10));
        Assert.Empty(_finished);
    }

    [Fact]
    public void An_animation_that_does_not_loop_stops_on_its_last_frame_and_calls_back_once()
    {
        var (sprite, animation) = Make(loop: false);

        // Three pictures last 9 steps; the other 6 would expose a restart or a second callback.
        var shown = Run(sprite, 15);

        Assert.Equal("hit_3", shown[^1]);
        Assert.Equal([animation], _finished);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_animation()
    {
        var (sprite, _) = Make(loop: true);
        _host.Step();
        Time.TimeScale = 0f;

        Assert.All(Run(sprite, 12), name => Assert.Equal("hit_1", name));
    }
}
