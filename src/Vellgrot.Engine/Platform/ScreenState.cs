namespace Vellgrot.Engine.Platform;

/// <summary>The drawing surface of one engine: its size in pixels and the sleep setting.</summary>
public sealed class ScreenState(int width, int height)
{
    public int Width { get; internal set; } = width;

    public int Height { get; internal set; } = height;

    public int SleepTimeout { get; set; } = Screen.SystemSetting;

    internal void Resize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
