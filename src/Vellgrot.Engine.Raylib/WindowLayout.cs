using System.Numerics;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// Where the game's fixed-size frame sits in the window: scaled to fit, centred, with bars on the sides or at
/// the top and bottom. Also the window's first size: the largest scale of the frame that fits the monitor's
/// usable height, never above 1:1.
/// </summary>
public readonly record struct WindowLayout(float Scale, float OffsetX, float OffsetY, int FrameWidth, int FrameHeight)
{
    /// <summary>Height kept free for the desktop's panels and the window's title bar.</summary>
    public const int ReservedMonitorHeight = 80;

    public static WindowLayout Fit(int windowWidth, int windowHeight, int frameWidth, int frameHeight)
    {
        var scale = MathF.Min((float)windowWidth / frameWidth, (float)windowHeight / frameHeight);
        if (scale <= 0f || float.IsNaN(scale)) scale = 1f;
        return new WindowLayout(scale, (windowWidth - frameWidth * scale) / 2f, (windowHeight - frameHeight * scale) / 2f, frameWidth, frameHeight);
    }

    /// <summary>The window size to open with on a monitor of the given size.</summary>
    public static (int Width, int Height) InitialWindowSize(int monitorWidth, int monitorHeight, int frameWidth, int frameHeight)
    {
        var usableHeight = monitorHeight - ReservedMonitorHeight;
        var scale = MathF.Min(1f, MathF.Min((float)usableHeight / frameHeight, (float)monitorWidth / frameWidth));
        if (monitorWidth <= 0 || usableHeight <= 0) scale = 0.5f;
        return (Math.Max(1, (int)MathF.Floor(frameWidth * scale)), Math.Max(1, (int)MathF.Floor(frameHeight * scale)));
    }

    public float Width => FrameWidth * Scale;

    public float Height => FrameHeight * Scale;

    /// <summary>A window pixel (origin top-left, y down) as a frame pixel (the same orientation).</summary>
    public Vector2 WindowToFrame(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}
