namespace Vellgrot.Engine.Timing;

/// <summary>The frame times of one engine, advanced once per frame from its clock.</summary>
public sealed class TimeState(IClock clock)
{
    /// <summary>Longest frame step that game time takes, so that a stall does not leap the game ahead.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private TimeSpan _lastElapsed = clock.Elapsed;

    public IClock Clock => clock;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start, in seconds.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public int FrameCount { get; private set; }

    public double RealtimeSinceStartup => clock.Elapsed.TotalSeconds;

    internal void BeginFrame()
    {
        var elapsed = clock.Elapsed;
        var step = (float)(elapsed - _lastElapsed).TotalSeconds;
        _lastElapsed = elapsed;
        UnscaledDeltaTime = Math.Clamp(step, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
