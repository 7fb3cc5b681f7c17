namespace Vellgrot.StandIns.Art;

/// <summary>
/// How one animation frame moves its model's picture: an offset (pixels, y down), a turn about the picture's foot
/// (degrees, clockwise), a scale about the foot, a flash towards <see cref="FlashColour"/> (0 none, 1 all) and an
/// opacity.
/// </summary>
public sealed record FrameMotion(float Dx, float Dy, float Angle, float Sx, float Sy, float Flash, string FlashColour, float Alpha)
{
    public static readonly FrameMotion Still = new(0, 0, 0, 1, 1, 0, "white", 1);

    /// <summary>This motion with <paramref name="move"/> applied at <paramref name="amount"/> (0 none, 1 all of it).</summary>
    public FrameMotion With(MoveRecipe move, float amount) => new(
        Dx + move.Dx * amount,
        Dy + move.Dy * amount,
        Angle + move.Angle * amount,
        Sx * (1 + (move.Sx - 1) * amount),
        Sy * (1 + (move.Sy - 1) * amount),
        Math.Max(Flash, move.Flash * Math.Abs(amount)),
        move.Flash > 0 ? move.Colour : FlashColour,
        Alpha * (1 + (move.Alpha - 1) * Math.Abs(amount)));
}
