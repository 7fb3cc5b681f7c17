namespace Vellgrot.Engine.Rendering;

/// <summary>
/// A texture that cameras and blits draw into, on the backend (the headless host records what is drawn into it
/// instead). It is made empty on its first use; <see cref="Release"/> frees what the backend holds for it, and a
/// later use makes it anew, empty. Temporary textures come from a pool of the running engine
/// (<see cref="GetTemporary"/>, <see cref="ReleaseTemporary"/>).
/// </summary>
public sealed class RenderTexture : Texture
{
    /// <summary>Most pixels a side that a render texture may have.</summary>
    public const int MaximumSide = TextureReader.MaximumSide;

    private static int s_made;

    /// <summary>A render texture of <paramref name="width"/> × <paramref name="height"/> pixels with a depth buffer of <paramref name="depth"/> bits (0: none).</summary>
    public RenderTexture(int width, int height, int depth)
        : base($"RenderTexture {Interlocked.Increment(ref s_made)} ({width}x{height})", CheckSide(width), CheckSide(height), null, null)
        => Depth = depth;

    /// <summary>Bits of the depth buffer (0, 16 or 24).</summary>
    public int Depth { get; }

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Frees the texture's pixels on the backend.</summary>
    public void Release() => EngineContext.Current.Graphics.Release(this);

    /// <summary>A texture from the running engine's pool: one of that size handed back earlier, or a new one.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0)
        => EngineContext.Current.Rendering.GetTemporary(width, height, depth);

    /// <summary>Hands a texture from <see cref="GetTemporary"/> back to the pool.</summary>
    public static void ReleaseTemporary(RenderTexture texture) => EngineContext.Current.Rendering.ReleaseTemporary(texture);

    private static int CheckSide(int side)
        => side is > 0 and <= MaximumSide ? side : throw new ArgumentOutOfRangeException(nameof(side), $"A render texture's side must be 1..{MaximumSide}, not {side}");
}
