using System.Globalization;

namespace Vellgrot.Screens;

/// <summary>
/// How the screens show attribute values: regeneration, heal per kill, monster stay time and heal per tap count
/// tenths and are shown divided by 10 ("1.5", "1"); every other attribute is shown as it is.
/// </summary>
public static class ShownValue
{
    /// <summary>The factor an attribute's values are shown with: 0.1 for the attributes in tenths, else 1.</summary>
    public static float Factor(int attType) => attType is 4 or 5 or 7 or 26 ? 0.1f : 1f;

    /// <summary>A value of the attribute as shown, at most 7 significant digits and no trailing zeros.</summary>
    public static string Text(int attType, int value) => Number(Factor(attType) * value);

    /// <summary>A decimal number with at most 7 significant digits and no trailing zeros, in the invariant culture.</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
