using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Animation;

/// <summary>
/// An animation controller: named <see cref="States"/>, one of which plays its clip on the object's sprite (see
/// <see cref="SpriteClipBehaviour"/>), on scaled time, each frame while the animator is enabled. It starts in
/// <see cref="DefaultState"/> (the first state when that is empty). <see cref="Play"/> goes to a state at the next
/// evaluation; <see cref="Evaluate"/> evaluates at once, so Play then Evaluate(0) shows the new state's first frame
/// in the same frame. A clip that plays once holds its last frame.
/// </summary>
public sealed class Animator : SpriteClipBehaviour
{
    private AnimatorState? _current;
    private AnimatorState? _next;
    private float _time;

    public List<AnimatorState> States { get; set; } = new();

    public string DefaultState { get; set; } = "";

    public float Speed { get; set; } = 1f;

    /// <summary>The state playing, or the empty text before the first evaluation.</summary>
    public string CurrentState => _current?.Name ?? "";

    /// <summary>Seconds the current state has played, at the animator's speed.</summary>
    public float StateTime => _time;

    /// <summary>
    /// Goes to the named state from its start at the next evaluation; asking for the state that plays lets it go on.
    /// An unknown name is logged and changes nothing.
    /// </summary>
    public void Play(string stateName)
    {
        var state = Find(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on \"{GameObject.Name}\" has no state \"{stateName}\"");
            return;
        }
        _next = state == _current ? null : state;
    }

    /// <summary>Takes a requested state, advances the state's time by <paramref name="deltaTime"/> seconds and shows its frame, now.</summary>
    public void Evaluate(float deltaTime)
    {
        if (_next is not null)
        {
            _current = _next;
            _next = null;
            _time = 0f;
        }
        else if (_current is null)
        {
            _current = Find(DefaultState) ?? (States.Count > 0 ? States[0] : null);
            _time = 0f;
        }
        if (_current is null) return;
        _time += deltaTime * Speed;
        ShowFrame(_current.Clip.FrameAt(_time));
    }

    protected override void Update() => Evaluate(Time.DeltaTime);

    private AnimatorState? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var state in States)
            if (state.Name == name) return state;
        return null;
    }
}
