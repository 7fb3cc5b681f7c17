using System.Numerics;
using Vellgrot.Engine.Platform;

namespace Vellgrot.Engine.Rendering;

/// <summary>
/// An orthographic 2D camera looking along +z from its object's position. It shows
/// <see cref="OrthographicSize"/> world units above and below its centre on the screen, draws the objects whose
/// layer is in <see cref="CullingMask"/>, and cameras draw in order of <see cref="Depth"/> (lowest first).
/// Screen points are in pixels, y up, origin bottom-left; viewport points run 0..1 the same way. The camera's
/// own rotation is not applied. A camera with a <see cref="TargetTexture"/> draws into that texture instead of
/// the screen; <see cref="Aspect"/> (width over height of what it shows) follows its target until it is set.
/// </summary>
public sealed class Camera : Component
{
    private RenderTexture? _targetTexture;
    private float? _aspect;

    public static readonly Color DefaultBackground = Color.FromBytes(49, 77, 121);

    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Depth { get; set; }

    /// <summary>Bit n set: objects on layer n are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    public Color BackgroundColor { get; set; } = DefaultBackground;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The enabled cameras of the running engine, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => EngineContext.Current.Rendering.Cameras;

    public static int AllCamerasCount => AllCameras.Count;

    /// <summary>The texture the camera draws into instead of the screen, or null. Assigning it resets <see cref="Aspect"/> to its target's.</summary>
    public RenderTexture? TargetTexture
    {
        get => _targetTexture;
        set
        {
            _targetTexture = value;
            _aspect = null;
        }
    }

    /// <summary>Width of the target in pixels: the target texture's, or the screen's.</summary>
    public int PixelWidth => _targetTexture?.Width ?? EngineContext.Current.Screen.Width;

    public int PixelHeight => _targetTexture?.Height ?? EngineContext.Current.Screen.Height;

    /// <summary>Width over height of the view: the target's until set; a view of another aspect is stretched over its target.</summary>
    public float Aspect
    {
        get => _aspect ?? (PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight);
        set => _aspect = value;
    }

    /// <summary>The aspect as set, or null while it follows the target.</summary>
    internal float? FixedAspect => _aspect;

    /// <summary>Makes <see cref="Aspect"/> follow the target again.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>Draws the camera once, now, into its <see cref="TargetTexture"/>; without one it does nothing (the screen is drawn every frame anyway).</summary>
    public void Render()
    {
        if (_targetTexture is not null) EngineContext.Current.Graphics.Render(this);
    }

    /// <summary>Whether objects on <paramref name="layer"/> are drawn by this camera.</summary>
    public bool Shows(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>World point to viewport (0..1, y up); z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Transform.Position;
        var halfHeight = OrthographicSize;
        var halfWidth = OrthographicSize * Aspect;
        return new Vector3(
            0.5f + (world.X - c.X) / (2f * halfWidth),
            0.5f + (world.Y - c.Y) / (2f * halfHeight),
            world.Z - c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = Transform.Position;
        return new Vector3(
            c.X + (viewport.X - 0.5f) * 2f * OrthographicSize * Aspect,
            c.Y + (viewport.Y - 0.5f) * 2f * OrthographicSize,
            c.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen)
        => new(PixelWidth == 0 ? 0f : screen.X / PixelWidth, PixelHeight == 0 ? 0f : screen.Y / PixelHeight, screen.Z);

    protected override void OnEnable() => EngineContext.Current.Rendering.AddCamera(this);

    protected override void OnDisable() => EngineContext.Current.Rendering.RemoveCamera(this);
}
