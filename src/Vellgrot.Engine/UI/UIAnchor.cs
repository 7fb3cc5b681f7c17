using System.Numerics;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Holds its object to a side or corner of the screen ("TL", "TR", "BottomAnchor"...), whatever the screen's shape:
/// the object sits at that point plus <see cref="RelativeOffset"/> (fractions of the screen's size) and
/// <see cref="PixelOffset"/> (interface units), and on a tall screen (see <see cref="UIRoot.IsTallScreen()"/>) also
/// <see cref="TallScreenOffset"/>, which keeps it clear of a notch. Kept up to date before every hit-test and draw.
/// </summary>
public sealed class UIAnchor : Component
{
    public UIAnchorSide Side { get; set; } = UIAnchorSide.Center;

    public Vector2 RelativeOffset { get; set; }

    public Vector2 PixelOffset { get; set; }

    public Vector2 TallScreenOffset { get; set; }

    /// <summary>Moves the object to its anchor point; nothing happens outside an interface root.</summary>
    public void Reposition()
    {
        var root = UIRoot.Find(Transform);
        if (root is null) return;
        var half = root.ScreenSize * 0.5f;
        var side = SideFactors(Side);
        var point = new Vector2(side.X * half.X, side.Y * half.Y) + RelativeOffset * root.ScreenSize + PixelOffset;
        if (UIRoot.IsTallScreen()) point += TallScreenOffset;
        var world = root.ViewTransform.TransformPoint(new Vector3(point, 0f));
        var local = Transform.Parent?.InverseTransformPoint(world) ?? world;
        Transform.LocalPosition = new Vector3(local.X, local.Y, Transform.LocalPosition.Z);
    }

    private static Vector2 SideFactors(UIAnchorSide side) => side switch
    {
        UIAnchorSide.BottomLeft => new Vector2(-1f, -1f),
        UIAnchorSide.Left => new Vector2(-1f, 0f),
        UIAnchorSide.TopLeft => new Vector2(-1f, 1f),
        UIAnchorSide.Top => new Vector2(0f, 1f),
        UIAnchorSide.TopRight => new Vector2(1f, 1f),
        UIAnchorSide.Right => new Vector2(1f, 0f),
        UIAnchorSide.BottomRight => new Vector2(1f, -1f),
        UIAnchorSide.Bottom => new Vector2(0f, -1f),
        _ => Vector2.Zero,
    };

    protected override void OnEnable()
    {
        UISystem.Current.Anchors.Add(this);
        Reposition();
    }

    protected override void OnDisable() => UISystem.Current.Anchors.Remove(this);
}
