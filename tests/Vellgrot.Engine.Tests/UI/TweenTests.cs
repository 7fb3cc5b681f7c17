/*
 * Checks the tween components that move, scale and fade objects over time: delay, time scale,
 * easing, curves, end callbacks, restarting and cloning. The tests set a tween's values, reset it
 * and play it forward, then step a headless host by 0.1 s frames and compare the animated value
 * with the share of the duration that has passed. The easing and curve tests skip the clock and
 * sample the tween at a given progress.
 */
using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class TweenTests : IDisposable
{
    // 0.1 s frames keep the sums exact enough to compare with a small tolerance.
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Moves from x = 0 to 100, so x reads as the percentage of the run. The values are set before
    /// the reset and the start, so that both work from them.
    /// </summary>
    private static TweenPosition Slide(GameObject obj, float duration = 1f, float delay = 0f)
    {
        var tween = obj.AddComponent<TweenPosition>();
        tween.From = Vector3.Zero;
        tween.To = new Vector3(100f, 0f, 0f);
        tween.Duration = duration;
        tween.Delay = delay;
        tween.ResetToBeginning();
        tween.PlayForward();
        return tween;
    }

    /// <summary>
    /// Five frames are 0.5 s of a one-second run, so x is 50 on unscaled time. Following a scale of
    /// 0.01, only 0.005 s pass and x is 0.5; at scale 0 it stays put.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 50f)]
    [InlineData(true, 0.01f, 50f)]
    [InlineData(true, 0f, 50f)]
    [InlineData(false, 1f, 50f)]
    [InlineData(false, 0.01f, 0.5f)]
    [InlineData(false, 0f, 0f)]
    public void A_tween_runs_on_unscaled_time_unless_told_to_follow_the_time_scale(bool ignoreTimeScale, float timeScale, float expectedX)
    {
        var obj = new GameObject("o");
        var tween = Slide(obj);
        tween.IgnoreTimeScale = ignoreTimeScale;
        // The tween was already started by the helper, so it is started over once the clock has
        // been chosen.
        tween.ResetToBeginning();
        tween.PlayForward();
        Time.TimeScale = timeScale;
        _host.Step(5);
        Assert.Equal(expectedX, obj.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_tween_waits_its_delay_then_reaches_its_target_disables_itself_and_reports_the_end()
    {
        var obj = new GameObject("o");
        var tween = Slide(obj, duration: 0.4f, delay: 0.2f);
        var finished = 0;
        tween.OnFinished = () => finished++;
        // These two frames use up the 0.2 s delay, so the value has not moved yet. The next two
        // cover 0.2 s of the 0.4 s run, which is half the way.
        _host.Step(2);
        Assert.Equal(0f, obj.Transform.LocalPosition.X, 0.01f);
        _host.Step(2);
        Assert.Equal(50f, obj.Transform.LocalPosition.X, 0.01f);
        // Two frames would end the run; the third gives room for rounding in the summed time. The
        // end value is compared without a tolerance because the tween must land exactly on its
        // target.
        _host.Step(3);
        Assert.Equal(100f, obj.Transform.LocalPosition.X);
        Assert.False(tween.Enabled);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_negative_delay_starts_the_tween_that_far_into_its_run()
    {
        var obj = new GameObject("o");
        var fade = obj.AddComponent<UISprite>();
        var tween = obj.AddComponent<TweenAlpha>();
        tween.From = 1f;
        tween.To = 0f;
        tween.Duration = 0.4f;
        tween.Delay = -0.1f;
        tween.ResetToBeginning();
        tween.PlayForward();
        // No frame has run yet: the delay of -0.1 s counts as time already played, 0.1 / 0.4 =
        // 0.25 of the fade, which leaves an alpha of 0.75. The remaining 0.3 s take three frames.
        Assert.Equal(0.75f, fade.Alpha, 0.01f);
        _host.Step(3);
        Assert.Equal(0f, fade.Alpha, 0.01f);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Resetting_and_playing_again_restarts_from_the_start_value()
    {
        var obj = new GameObject("o");
        var tween = Slide(obj, duration: 0.5f);
        _host.Step(10);
        Assert.Equal(100f, obj.Transform.LocalPosition.X);
        // The reset alone must write the start value back to the object, before the tween is
        // played again or a frame runs.
        tween.ResetToBeginning();
        Assert.Equal(0f, obj.Transform.LocalPosition.X);
        tween.PlayForward();
        _host.Step(2);
        Assert.Equal(40f, obj.Transform.LocalPosition.X, 0.01f);
    }

    /// <summary>
    /// Both ways of switching off, the component alone and the whole object, have to stop the
    /// tween's clock.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_switched_off_holds_where_it_stood_and_goes_on_from_there(bool wholeObject)
    {
        var obj = new GameObject("o");
        var tween = Slide(obj, duration: 1f, delay: 0.2f);
        void Switch(bool on)
        {
            if (wholeObject) obj.SetActive(on);
            else tween.Enabled = on;
        }
        // One frame spends half of the 0.2 s delay. The five frames switched off must not count,
        // so one more frame only finishes the delay and x is still 0.
        _host.Step(1);
        Switch(false);
        _host.Step(5);
        Switch(true);
        _host.Step(1);
        Assert.Equal(0f, obj.Transform.LocalPosition.X, 0.01f);
        _host.Step(4);
        Assert.Equal(40f, obj.Transform.LocalPosition.X, 0.01f);
        Switch(false);
        _host.Step(10);
        Assert.Equal(40f, obj.Transform.LocalPosition.X, 0.01f);
        Switch(true);
        // Two frames after 40 give 60. Had the ten frames switched off counted, the tween would
        // have finished and disabled itself.
        _host.Step(2);
        Assert.Equal(60f, obj.Transform.LocalPosition.X, 0.01f);
        Assert.True(tween.Enabled);
    }

    /// <summary>
    /// At half progress the expected values are sin(45°) = 0.7071 for easing out and 1 - 0.7071 =
    /// 0.2929 for easing in. The other two are symmetric and pass through 0.5.
    /// </summary>
    [Theory]
    [InlineData(TweenMethod.Linear, 0.5f)]
    [InlineData(TweenMethod.EaseOut, 0.7071f)]
    [InlineData(TweenMethod.EaseIn, 0.2929f)]
    [InlineData(TweenMethod.EaseInOut, 0.5f)]
    public void The_method_eases_the_progress(TweenMethod method, float expected)
    {
        var obj = new GameObject("o");
        var tween = obj.AddComponent<TweenScale>();
        tween.From = Vector3.Zero;
        tween.To = Vector3.One;
        tween.Method = method;
        tween.Sample(0.5f, false);
        Assert.Equal(expected, obj.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_curve_maps_the_progress_and_may_overshoot()
    {
        var obj = new GameObject("o");
        var tween = obj.AddComponent<TweenScale>();
        tween.From = Vector3.One;
        tween.To = new Vector3(2f, 2f, 2f);
        tween.AnimationCurve = new TweenCurve(new TweenKey(0f, 0f), new TweenKey(0.5f, 1.5f), new TweenKey(1f, 1f));
        // The curve gives 1.5 at the middle, and the scale goes on past its target without
        // clamping: 1 + 1.5 × (2 - 1) = 2.5. At the end it is back on the target of 2.
        tween.Sample(0.5f, false);
        Assert.Equal(2.5f, obj.Transform.LocalScale.X, 0.001f);
        tween.Sample(1f, true);
        Assert.Equal(2f, obj.Transform.LocalScale.X, 0.001f);
    }

    /// <summary>
    /// Receiver for calls by name. It covers both accepted shapes, a method without parameters and
    /// one that takes the tween, and records the calls in order.
    /// </summary>
    private sealed class Steps : Component
    {
        public readonly List<string> Calls = new();

        public void Next() => Calls.Add("Next");

        public void WithSender(UITweener sender) => Calls.Add("WithSender " + sender.GetType().Name);
    }

    [Fact]
    public void A_finished_tween_calls_a_method_by_name_on_its_receiver_or_its_own_object()
    {
        var obj = new GameObject("o");
        var steps = obj.AddComponent<Steps>();
        // Without a receiver the method is looked up on the tween's own object, where the
        // recording component sits.
        var a = Slide(obj, duration: 0.1f);
        a.CallWhenFinished = "Next";
        var b = TweenScale.Begin(obj, 0.1f, Vector3.Zero);
        b.EventReceiver = obj;
        b.CallWhenFinished = "WithSender";
        var c = TweenAlpha.Begin(obj, 0.1f, 0f);
        // A name that no component has must end in a logged error, without an exception and
        // without disturbing the other two calls.
        c.CallWhenFinished = "Missing";
        _host.Step(3);
        Assert.Equal(["Next", "WithSender TweenScale"], steps.Calls);
        Assert.True(_host.Logs.Contains(LogLevel.Error, "has no method Missing"));
    }

    [Fact]
    public void Begin_adds_the_tween_when_missing_and_reuses_it_after()
    {
        var obj = new GameObject("o");
        var panel = obj.AddComponent<UIPanel>();
        var first = TweenAlpha.Begin(obj, 0.4f, 0f);
        _host.Step(2);
        // The tween starts from the panel's present alpha of 1, so 0.2 s of 0.4 s towards 0 give
        // 0.5.
        Assert.Equal(0.5f, panel.Alpha, 0.01f);
        // A duration of 0 applies the target inside the call and leaves the tween disabled, so no
        // frame is needed before the checks.
        var second = TweenAlpha.Begin(obj, 0f, 1f);
        Assert.Same(first, second);
        Assert.Equal(1f, panel.Alpha);
        Assert.False(second.Enabled);
    }

    [Fact]
    public void A_cloned_tween_keeps_its_settings_points_at_the_clone_and_drops_code_callbacks()
    {
        var template = new GameObject("template");
        var child = new GameObject("child");
        child.Transform.SetParent(template.Transform);
        var tween = child.AddComponent<TweenPosition>();
        tween.To = new Vector3(0f, 300f, 0f);
        tween.Duration = 0.5f;
        tween.Delay = 0.25f;
        tween.TweenGroup = 3;
        tween.AnimationCurve = new TweenCurve(new TweenKey(0f, 0f), new TweenKey(1f, 1f));
        // The receiver lies inside the cloned tree, so the copy has to point at the clone's root
        // and not at the template. The curve, by contrast, is shared between both.
        tween.EventReceiver = template;
        tween.OnFinished = () => { };
        var clone = EngineObject.Instantiate(template);
        var copy = clone.Transform.Find("child")!.GameObject.GetComponent<TweenPosition>()!;
        Assert.Equal((tween.To, tween.Duration, tween.Delay, tween.TweenGroup), (copy.To, copy.Duration, copy.Delay, copy.TweenGroup));
        Assert.Same(tween.AnimationCurve, copy.AnimationCurve);
        Assert.Same(clone, copy.EventReceiver);
        Assert.Null(copy.OnFinished);
    }
}
