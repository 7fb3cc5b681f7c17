using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Animation;

/// <summary>
/// Plays named clips on its object's sprite (see <see cref="SpriteClipBehaviour"/>), on scaled time. Each clip has
/// a <see cref="ClipState"/> under its name; <see cref="Play"/> starts one at once and <see cref="CrossFade"/> fades it
/// in while the other clips of its layer fade out, and both stop the rest of the layer. A clip that plays once stops
/// at its end. The sprite shows the playing clip of most weight (the newest of equals). <see cref="Clips"/> are the
/// clips an object file gives the player.
/// </summary>
public sealed class ClipPlayer : SpriteClipBehaviour
{
    private List<ClipState>? _states;

    public List<AnimationClip> Clips { get; set; } = new();

    /// <summary>Every clip's state, in the order the clips were given and added.</summary>
    public IReadOnlyList<ClipState> States => StateList;

    public int ClipCount => StateList.Count;

    /// <summary>The state of the clip of that name, or null.</summary>
    public ClipState? this[string name]
    {
        get
        {
            foreach (var state in StateList)
                if (state.Name == name) return state;
            return null;
        }
    }

    /// <summary>Whether any clip plays.</summary>
    public bool IsAnyPlaying => StateList.Exists(static s => s.Enabled);

    private List<ClipState> StateList => _states ??= Clips.Select(static c => new ClipState(c.Name, c)).ToList();

    /// <summary>Adds a clip under a name, in place of any clip of that name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var states = StateList;
        var at = states.FindIndex(s => s.Name == name);
        var state = new ClipState(name, clip);
        if (at >= 0) states[at] = state;
        else states.Add(state);
    }

    public AnimationClip? GetClip(string name) => this[name]?.Clip;

    /// <summary>Plays the clip now at full weight (from where it is when it already plays) and stops the others of its layer; false for an unknown name.</summary>
    public bool Play(string name) => Start(name, 0f);

    /// <summary>
    /// Fades the clip in over <paramref name="fadeLength"/> seconds (from its start unless it already plays) while the
    /// other clips of its layer fade out and stop; false for an unknown name.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = 0.3f) => Start(name, fadeLength);

    public void Stop(string name) => this[name]?.Rewind();

    public void Stop()
    {
        foreach (var state in StateList) state.Rewind();
    }

    public bool IsPlaying(string name) => this[name]?.Enabled ?? false;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        ClipState? shown = null;
        foreach (var state in StateList)
        {
            if (!state.Enabled) continue;
            Fade(state, dt);
            if (!state.Enabled) continue;
            state.Time += dt * state.Speed;
            if (!state.Clip.Loop && (state.Speed >= 0f ? state.Time >= state.Length : state.Time <= 0f))
            {
                // A clip that plays once shows its last frame as it stops.
                if (IsShownOver(state, shown)) ShowFrame(state.Clip.FrameAt(state.Speed >= 0f ? state.Length : 0f));
                state.Rewind();
                continue;
            }
            if (IsShownOver(state, shown)) shown = state;
        }
        if (shown is not null) ShowFrame(shown.Clip.FrameAt(shown.Time));
    }

    protected override void OnCloned() => _states = _states?.Select(static s => s.Copy()).ToList();

    private bool Start(string name, float fadeLength)
    {
        var target = this[name];
        if (target is null)
        {
            Log.Warning($"ClipPlayer on \"{GameObject.Name}\" has no clip \"{name}\"");
            return false;
        }
        var fading = fadeLength > 0f;
        foreach (var state in StateList)
        {
            if (state == target || state.Layer != target.Layer || !state.Enabled) continue;
            if (!fading) state.Rewind();
            else FadeTowards(state, 0f, fadeLength);
        }
        if (!target.Enabled)
        {
            target.Enabled = true;
            target.Time = 0f;
            target.Weight = fading ? 0f : 1f;
        }
        if (fading) FadeTowards(target, 1f, fadeLength);
        else target.Weight = target.TargetWeight = 1f;
        return true;
    }

    private static void FadeTowards(ClipState state, float weight, float seconds)
    {
        state.TargetWeight = weight;
        state.FadeRate = MathF.Abs(weight - state.Weight) / seconds;
    }

    /// <summary>Moves the weight towards its target; a clip faded out to nothing stops.</summary>
    private static void Fade(ClipState state, float dt)
    {
        if (state.Weight == state.TargetWeight) return;
        var step = state.FadeRate * dt;
        state.Weight = state.Weight < state.TargetWeight
            ? MathF.Min(state.TargetWeight, state.Weight + step)
            : MathF.Max(state.TargetWeight, state.Weight - step);
        if (state.Weight <= 0f && state.TargetWeight <= 0f) state.Rewind();
    }

    private static bool IsShownOver(ClipState state, ClipState? shown)
        => shown is null || state.Weight > shown.Weight || (state.Weight == shown.Weight && state.Started > shown.Started);
}
