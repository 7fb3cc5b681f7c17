namespace Vellgrot.Engine.Timing;

/// <summary>Frame times of the running engine (see <see cref="TimeState"/>).</summary>
public static class Time
{
    private static TimeState State => EngineContext.Current.Time;

    /// <summary>Scaled seconds since the last frame.</summary>
    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Scaled game time since start, in seconds.</summary>
    public static float TimeSinceStart => (float)State.Time;

    public static double TimeSinceStartAsDouble => State.Time;

    public static float UnscaledTime => (float)State.UnscaledTime;

    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;

    public static double RealtimeSinceStartupAsDouble => State.RealtimeSinceStartup;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static int FrameCount => State.FrameCount;

    /// <summary>The wall clock in UTC, from the engine's clock.</summary>
    public static DateTime UtcNow => State.Clock.UtcNow;

    /// <summary>The wall clock in the player's time zone, from the engine's clock.</summary>
    public static DateTime LocalNow => State.Clock.LocalNow;
}
