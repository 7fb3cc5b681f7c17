/*
 * Steps an Animator by a fixed tenth of a second and reads the outcome from the UISprite on the
 * same object. The host comes from a field initialiser, so it exists before the constructor builds
 * the object that runs on it. Tests ask for a state with Play, let Step or Evaluate apply it, then
 * compare state, frame and time.
 */
using Vellgrot.Engine.Animation;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.Animation;

/// <summary>An animator with the states "idle" and "Run" (10 frames a second) over an interface sprite, in steps of a tenth of a second.</summary>
public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.1f);
    private readonly Animator _animator;
    private readonly UISprite _sprite;

    public AnimatorTests()
    {
        var root = new GameObject("UnitRoot");
        _animator = root.AddComponent<Animator>();
        _sprite = root.AddComponent<UISprite>();
        _animator.States =
        [
            new AnimatorState { Name = "idle", Clip = new AnimationClip { Frames = ["idle0", "idle1"], FrameRate = 10f } },
            new AnimatorState { Name = "Run", Clip = new AnimationClip { Frames = ["run0", "run1", "run2"], FrameRate = 10f, Loop = false } },
        ];
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void It_starts_in_its_default_state_and_goes_to_a_played_state_at_the_next_update()
    {
        _animator.DefaultState = "Run";
        _host.Step();
        // The step that enters the default state also advances it: 0.1 s at 10 frames a second is
        // already frame 1, not run0.
        Assert.Equal(("Run", "run1"), (_animator.CurrentState, _sprite.SpriteName));

        _animator.Play("idle");
        Assert.Equal("Run", _animator.CurrentState);
        _host.Step();
        Assert.Equal(("idle", "idle1"), (_animator.CurrentState, _sprite.SpriteName));
    }

    [Fact]
    public void An_update_at_once_shows_the_new_state_with_no_time_passing()
    {
        _host.Step(3);
        _animator.Play("Run");
        // A zero delta applies the waiting state without moving its clock, so frame 0 can be seen.
        _animator.Evaluate(0f);
        Assert.Equal(("Run", "run0", 0f), (_animator.CurrentState, _sprite.SpriteName, _animator.StateTime));

        // Five steps make 0.5 s, past the 0.3 s of a clip that does not loop, so it holds its last
        // frame.
        _host.Step(5);
        Assert.Equal("run2", _sprite.SpriteName);
    }

    [Fact]
    public void Playing_the_state_that_plays_goes_on_and_a_disabled_animator_stands_still()
    {
        _animator.Play("idle");
        _host.Step(3);
        _animator.Play("idle");
        _host.Step();
        // 0.3 s before the second Play plus 0.1 s after it; a restart would give 0.1.
        Assert.Equal(0.4f, _animator.StateTime, 3);

        _animator.Enabled = false;
        _host.Step(3);
        Assert.Equal(0.4f, _animator.StateTime, 3);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_changes_nothing()
    {
        _animator.Play("idle");
        _host.Step();
        _animator.Play("Jump");
        _host.Step();
        Assert.Equal("idle", _animator.CurrentState);
        // Single also proves that the update after Play logs no second warning.
        Assert.Contains("Jump", Assert.Single(_host.Logs.TextsAt(LogLevel.Warning)));
    }
}
