using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Vellgrot.Engine.Rendering.Color;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// The window's own message box for a game that cannot go on. It is drawn without the game's interface, which may be
/// what failed or may not be up yet: the message on a panel in the middle of the frame, wrapped to the panel's
/// width, over a dark screen, and a button under it that quits. Positions are frame pixels, origin top-left, y down.
/// </summary>
internal sealed class FailureMessageBox
{
    public const string ButtonText = "退出";

    private const float PanelWidth = 620f;
    private const float Padding = 40f;
    private const float FontSize = 30f;
    private const float LineSpacing = 1.45f;
    private const float ButtonWidth = 240f;
    private const float ButtonHeight = 80f;

    private static readonly Color Screen = new(18, 16, 24, 255);
    private static readonly Color Panel = new(44, 38, 52, 255);
    private static readonly Color Border = new(214, 168, 72, 255);
    private static readonly Color ButtonFace = new(214, 168, 72, 255);
    private static readonly EngineColor Ink = new(0.96f, 0.94f, 0.9f);
    private static readonly EngineColor ButtonInk = new(0.16f, 0.12f, 0.08f);

    private readonly List<string> _lines = new();
    private string? _wrapped;

    /// <summary>Draws the box on a frame of the given size; true when the player let go of the button.</summary>
    /// <param name="releases">Where the pointer was let go this frame, in frame pixels, y down.</param>
    public bool Draw(TextRenderer text, string message, int frameWidth, int frameHeight, IEnumerable<Vector2> releases)
    {
        if (_wrapped != message) Wrap(text, message);
        var lineHeight = FontSize * LineSpacing;
        var panelHeight = Padding * 3f + _lines.Count * lineHeight + ButtonHeight;
        var panel = new Rectangle((frameWidth - PanelWidth) / 2f, (frameHeight - panelHeight) / 2f, PanelWidth, panelHeight);
        var button = new Rectangle((frameWidth - ButtonWidth) / 2f, panel.Y + panel.Height - Padding - ButtonHeight, ButtonWidth, ButtonHeight);

        ClearBackground(Screen);
        DrawRectangleRounded(panel, 0.08f, 8, Panel);
        DrawRectangleRoundedLinesEx(panel, 0.08f, 8, 4f, Border);
        var y = panel.Y + Padding;
        foreach (var line in _lines)
        {
            var width = text.Measure(line, FontSize).X;
            text.Draw(line, new Vector2(frameWidth / 2f - width / 2f, y), FontSize, Ink);
            y += lineHeight;
        }
        DrawRectangleRounded(button, 0.3f, 8, ButtonFace);
        text.DrawAt(ButtonText, new Vector2(button.X + button.Width / 2f, button.Y + button.Height / 2f), new Vector2(0.5f), FontSize, ButtonInk);

        foreach (var at in releases)
            if (CheckCollisionPointRec(at, button)) return true;
        return false;
    }

    /// <summary>Breaks the message into lines that fit the panel: at its own line breaks, and before a character that would overflow.</summary>
    private void Wrap(TextRenderer text, string message)
    {
        _wrapped = message;
        _lines.Clear();
        var room = PanelWidth - 2f * Padding;
        foreach (var paragraph in message.Split('\n'))
        {
            var start = 0;
            for (var end = 1; end <= paragraph.Length; end++)
            {
                if (end - start < 2 || text.Measure(paragraph.AsSpan(start, end - start), FontSize).X <= room) continue;
                _lines.Add(paragraph[start..(end - 1)]);
                start = end - 1;
            }
            _lines.Add(paragraph[start..]);
        }
    }
}
