using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;

namespace Vellgrot.Screens;

/// <summary>
/// A figure of the lobby that walks to the point it is sent to at <see cref="_charMS"/> units a second, facing the
/// way it goes, and idles once within √5 units of it; a step never takes it past the point, so a long frame cannot
/// make it swing round it. Its picture is the frame animation of its child "UnitRoot", which plays the figure's
/// walking frames while it walks ("Run") and its standing frames ("idle") otherwise.
/// </summary>
public sealed class MainHeromono : Component
{
    public const string RunState = "Run";
    public const string IdleState = "idle";

    /// <summary>The figure idles once the goal is nearer than the root of this (in units squared).</summary>
    private const float ArrivedSqr = 5f;

    /// <summary>How the frames of each state are named after the figure's model: "Swordman_" walks through "Swordman_walk_0"...</summary>
    private const string RunFrames = "walk_";
    private const string IdleFrames = "idle_";

    public enum PlayerState
    {
        idle = 0,
        move = 1,
        attack = 2,
        death = 3,
    }

    /// <summary>Walking speed, units a second.</summary>
    public float _charMS = 130f;

    public PlayerState _playerState = PlayerState.idle;

    /// <summary>Where the figure walks to, in its parent's units.</summary>
    public Vector3 _goalPos;

    /// <summary>The frame animation of "UnitRoot", which plays the states.</summary>
    public UISpriteAnimation? animator;

    /// <summary>The figure's size; the sign of its x scale is its facing.</summary>
    public int size = 130;

    /// <summary>The model the state's frames are named after ("Swordman_"), read from the frames "UnitRoot" first shows.</summary>
    private string model = "";

    /// <summary>Walks to <paramref name="point"/>, in the figure's parent's units.</summary>
    public void SetMovePos(Vector3 point)
    {
        _goalPos = point;
        _playerState = PlayerState.move;
        Play(RunState);
    }

    protected override void Awake()
    {
        animator = Transform.Find("UnitRoot")?.GameObject.GetComponent<UISpriteAnimation>();
        var frames = animator?.NamePrefix ?? "";
        model = frames.EndsWith(IdleFrames, StringComparison.Ordinal) ? frames[..^IdleFrames.Length] : frames;
    }

    protected override void OnEnable()
    {
        if (_playerState == PlayerState.move) Play(RunState);
    }

    protected override void Update()
    {
        // Figures lower on the screen stand in front: the world depth follows the height.
        var local = Transform.LocalPosition;
        var parentDepth = Transform.Parent?.Position.Z ?? 0f;
        Transform.LocalPosition = local with { Z = local.Y * 0.0001f - parentDepth };
        if (_playerState == PlayerState.move) Walk();
    }

    private void Walk()
    {
        var at = Transform.LocalPosition;
        var d = new Vector3(_goalPos.X - at.X, _goalPos.Y - at.Y, 0f);
        if (d.LengthSquared() < ArrivedSqr)
        {
            Play(IdleState);
            _playerState = PlayerState.idle;
            return;
        }
        var length = d.Length();
        if (length > 1e-5f)
        {
            var step = _charMS * Time.DeltaTime;
            Transform.LocalPosition = step >= length ? at + d : at + d / length * step;
        }
        if (d.X > 0f) Transform.LocalScale = new Vector3(-size, size, 1f);
        else if (d.X < 0f) Transform.LocalScale = new Vector3(size, size, 1f);
    }

    /// <summary>Shows the state's first frame at once and plays on from there.</summary>
    private void Play(string state)
    {
        if (animator == null) return;
        animator.NamePrefix = model + (state == RunState ? RunFrames : IdleFrames);
        animator.ResetToBeginning();
    }
}
