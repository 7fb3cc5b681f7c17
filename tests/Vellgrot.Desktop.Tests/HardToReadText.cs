using Vellgrot.Engine.UI;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// The texts of a panel a player strains to read, as the frame draws them: each shown label whose letters come out
/// under <see cref="Smallest"/> interface units once the label has shrunk its text to fit and the scales of the
/// widgets above it are applied (a grid shrunk to hold more cells, say).
/// </summary>
public static class HardToReadText
{
    /// <summary>The smallest letters a screen may draw, in interface units of the 720 × 1280 design.</summary>
    public const float Smallest = 22f;

    /// <summary>How each line of <see cref="Report"/> begins.</summary>
    public const string Fault = "SMALL TEXT ";

    /// <summary>Writes a line to the standard error for each label of the panel drawn too small: "SMALL TEXT screen: path "text" size".</summary>
    public static void Report(string screen, GameObject panel)
    {
        foreach (var line in In(screen, panel)) Console.Error.WriteLine(line);
    }

    private static IEnumerable<string> In(string screen, GameObject panel)
    {
        var root = GameObject.Find("UIRoot_uipkg")!.Transform.LossyScale.X;
        foreach (var label in panel.GetComponentsInChildren<UILabel>())
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrWhiteSpace(label.Text) || label.Color.A <= 0f) continue;
            var drawn = label.FinalFontSize * label.Transform.LossyScale.Y / root;
            if (drawn < Smallest - 0.5f) yield return $"{Fault}{screen}: {PathOf(label.Transform, panel.Transform)} \"{label.Text}\" {drawn:0.#}";
        }
    }

    private static string PathOf(Transform widget, Transform panel)
    {
        var names = new List<string>();
        for (var at = widget; at != null && at != panel; at = at.Parent) names.Insert(0, at.GameObject.Name);
        return string.Join('/', names);
    }
}
