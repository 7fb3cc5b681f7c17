/*
 * Checks the component that plays atlas frames on a sprite by name prefix: which frames it picks
 * and in what order, how fast it moves on, and what happens at the end of a run or on a change of
 * prefix. The tests build one animated sprite, step the headless host a counted number of frames
 * and compare the sprite's name or the number of callbacks.
 */
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class SpriteAnimationTests : IDisposable
{
    // Frames of 0.125 s, and four frames a second: an animation frame lasts two engine frames.
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.125f);

    public void Dispose() => _host.Dispose();

    // The atlas holds the prefix's frames out of order, a frame of another animation, one whose name goes on past
    // the number, and a longer prefix sharing the start.
    private static UISpriteAnimation Animated(string prefix, bool loop = true)
    {
        var names = new[] { "Orc_idle_2", "Orc_idle_10", "Orc_idle_0", "Orc_hit_0", "Orc_idle_1b", "Orc_idle_1", "Orc_idle_x" };
        var atlas = new UIAtlas("units", "units_png", names.Select(n => new UISpriteData(n, 0, 0, 8, 8)));
        var obj = new GameObject("model");
        var sprite = obj.AddComponent<UISprite>();
        // The sprite starts on a frame outside the idle animation, so a switch to the first idle
        // frame is visible.
        sprite.Atlas = atlas;
        sprite.SpriteName = "Orc_hit_0";
        var animation = obj.AddComponent<UISpriteAnimation>();
        animation.FramesPerSecond = 4;
        animation.Loop = loop;
        animation.NamePrefix = prefix;
        return animation;
    }

    [Fact]
    public void A_prefix_plays_its_numbered_frames_in_the_order_of_their_numbers_from_the_first_at_once()
    {
        var animation = Animated("Orc_idle_");
        var sprite = animation.GetComponent<UISprite>()!;
        // Taken before any step: setting the prefix must already have put the first frame on the
        // sprite.
        var shown = new List<string> { sprite.SpriteName };
        for (var i = 0; i < 8; i++)
        {
            _host.Step(1);
            // Only changes are recorded. With two steps a frame, eight steps give four changes,
            // the last of them the wrap back to the first frame.
            if (sprite.SpriteName != shown[^1]) shown.Add(sprite.SpriteName);
        }
        Assert.Equal(["Orc_idle_0", "Orc_idle_1", "Orc_idle_2", "Orc_idle_10"], animation.Frames);
        Assert.Equal(["Orc_idle_0", "Orc_idle_1", "Orc_idle_2", "Orc_idle_10", "Orc_idle_0"], shown);
    }

    [Theory]
    [InlineData(true, "Orc_idle_1")]
    [InlineData(false, "Orc_idle_10")]
    public void After_the_last_frame_a_looping_animation_starts_again_and_another_stays(bool loop, string after)
    {
        var animation = Animated("Orc_idle_", loop);
        // Ten steps are five frame changes. Over four frames the looping run wraps to index 5 - 4
        // = 1, and the other stops at the last one.
        _host.Step(10);
        Assert.Equal(after, animation.GetComponent<UISprite>()!.SpriteName);
    }

    /// <summary>
    /// The last frame has to be shown for its full time before the callback: four frames of two
    /// steps end at step 8, not at 7, and the single hit frame ends at step 2.
    /// </summary>
    [Theory]
    [InlineData("Orc_idle_", false, 7, 0)]
    [InlineData("Orc_idle_", false, 8, 1)]
    [InlineData("Orc_hit_", false, 2, 1)]
    [InlineData("Orc_idle_", true, 20, 0)]
    public void A_run_that_does_not_loop_calls_back_once_when_its_last_frame_is_over_and_again_after_a_restart(string prefix, bool loop, int steps, int calls)
    {
        var animation = Animated(prefix, loop);
        var finished = 0;
        animation.OnFinished = () => finished++;
        _host.Step(steps);
        Assert.Equal(calls, finished);

        // Twenty more steps would cover further runs, so an unchanged count shows that a finished
        // run stays finished until it is reset.
        _host.Step(20);
        Assert.Equal(loop ? 0 : 1, finished);
        animation.ResetToBeginning();
        _host.Step(20);
        Assert.Equal(loop ? 0 : 2, finished);
    }

    [Fact]
    public void A_new_prefix_shows_its_first_frame_at_once_and_a_prefix_without_frames_leaves_the_sprite()
    {
        var animation = Animated("Orc_idle_");
        _host.Step(3);
        animation.NamePrefix = "Orc_hit_";
        var sprite = animation.GetComponent<UISprite>()!;
        // Read without a step in between, to show that the new prefix acts at once. The next
        // prefix matches nothing in the atlas, so the frame list empties and this name has to
        // stay.
        var hit = sprite.SpriteName;
        animation.NamePrefix = "Knight_idle_";
        _host.Step(5);
        Assert.Equal(("Orc_hit_0", "Orc_hit_0", 0), (hit, sprite.SpriteName, animation.Frames.Count));
    }
}
