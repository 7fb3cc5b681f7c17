namespace Vellgrot.Engine.Animation;

/// <summary>
/// One clip in a <see cref="ClipPlayer"/>, under its name there: whether it plays (<see cref="Enabled"/>), how far
/// it is (<see cref="Time"/>, seconds, growing past <see cref="Length"/> while a looping clip goes round), how fast
/// (<see cref="Speed"/>), its <see cref="Layer"/> (playing a clip stops the others of its layer) and its
/// <see cref="Weight"/> while cross-fades run.
/// </summary>
public sealed class ClipState
{
    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public int Layer { get; set; }

    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    public float Length => Clip.Length;

    /// <summary>Whether the clip plays. Switching it on plays it from where it is, at full weight if it had none.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value) return;
            Started = Interlocked.Increment(ref _starts);
            if (Weight <= 0f) Weight = TargetWeight = 1f;
        }
    }

    /// <summary>0 to 1: how much of what shows comes from this clip.</summary>
    public float Weight { get; set; }

    /// <summary>The weight a cross-fade moves towards, at <see cref="FadeRate"/> a second.</summary>
    internal float TargetWeight { get; set; }

    internal float FadeRate { get; set; }

    /// <summary>When the clip last began playing, counted over every clip, so the newest wins a tie of weights.</summary>
    internal long Started { get; private set; }

    private static long _starts;
    private bool _enabled;

    internal void Rewind()
    {
        _enabled = false;
        Time = 0f;
        Weight = TargetWeight = 0f;
    }

    internal ClipState Copy() => (ClipState)MemberwiseClone();
}
