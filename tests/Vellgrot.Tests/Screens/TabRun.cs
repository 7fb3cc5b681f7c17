using System.Globalization;
using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;

namespace Vellgrot.Tests.Screens;

/// <summary>The menu's tabs inside a sandbox: the menu opened from the title, the popups, toasts and sounds they give.</summary>
internal static class TabRun
{
    /// <summary>Boots to the title, opens the menu in its place and lets the first tab (the talent tree) pop in.</summary>
    public static void OpenMenu(GameDriver d)
    {
        ScreenRun.BootToTitle(d);
        ShowMenu(d);
    }

    /// <summary>From the title: opens the menu in its place and lets the first tab (the talent tree) pop in.</summary>
    public static void ShowMenu(GameDriver d)
    {
        LoginUI.Instance.CloseUI();
        MenuUI.Instance.Open();
        Assert.True(d.RunUntil(() => ScreenRun.Shown("SkillUI"), 30), "the talent tab did not open");
        ScreenRun.Wait(d, 1f);
    }

    /// <summary>Boots to the title, opens the menu and its hero tab, and lets the tab fade and pop in.</summary>
    public static void OpenHeroTab(GameDriver d)
    {
        OpenMenu(d);
        ShowHeroTab(d);
    }

    /// <summary>Taps the menu's hero tab and lets it fade and pop in.</summary>
    public static void ShowHeroTab(GameDriver d)
    {
        ScreenRun.Tap(d, "MenuUI", "b/Grid/2/bg");
        Assert.True(d.RunUntil(() => ScreenRun.Shown("HeroInfoUI"), 30), "the hero tab did not open");
        ScreenRun.Wait(d, 1f);
    }

    /// <summary>Taps a node of a tab's tree and lets its popup fade in (a popup takes no tap while it is still invisible).</summary>
    public static void OpenPopup(GameDriver d, string screen, string node)
    {
        ScreenRun.Tap(d, screen, node);
        ScreenRun.Wait(d, 0.3f);
    }

    /// <summary>Makes the player's gold exactly <paramref name="gold"/>.</summary>
    public static void SetGold(int gold)
    {
        var now = GameData.Instance.GetGold();
        if (gold > now) GameData.Instance.AddGold(gold - now);
        else GameData.Instance.UseGold(now - gold);
    }

    /// <summary>Gives the player a talent at a level before the tree is built.</summary>
    public static void Learn(int talent, int level)
    {
        for (var i = 0; i < level; i++) GameData.Instance.AddSkillLevel(talent);
    }

    /// <summary>The texts of the toasts up now.</summary>
    public static string[] Toasts() => ScreenTouch.Labels(ScreenRun.TipLayer + "/PopWordUI");

    /// <summary>The sounds played so far, each as "name@volume".</summary>
    public static string[] Sounds(GameDriver d)
        => d.Host.Audio.Calls.Where(c => c.Operation == "Play" && c.Arguments.Contains("_soundpkg", StringComparison.Ordinal))
            .Select(c => c.Arguments.Split(", ")).Select(a => a[0] + "@" + a.First(p => p.StartsWith("volume ", StringComparison.Ordinal))[7..]).ToArray();

    /// <summary>Whether the widget at a path of a screen's panel is active in the tree.</summary>
    public static bool Seen(string screen, string path) => ScreenRun.Panel(screen)?.Transform.Find(path)?.GameObject.ActiveInHierarchy ?? false;

    /// <summary>The names of the shown children of a screen's object, in child order.</summary>
    public static string[] ShownChildren(string screen, string path)
        => ScreenRun.Widget(screen, path).Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name).ToArray();

    /// <summary>A node's marks: "mask", "add", both ("mask+add") or "-", as shown now.</summary>
    public static string Marks(string screen, string node)
    {
        var marks = new[] { "mask", "add" }.Where(m => Seen(screen, node + "/" + m)).ToArray();
        return marks.Length == 0 ? "-" : string.Join("+", marks);
    }

    /// <summary>A screen point (pixels, y up) of a design point of the 720 × 1280 screen (origin at its centre).</summary>
    public static Vector2 ScreenPoint(float x, float y) => new(x + 360f, y + 640f);

    public static string Position(string screen, string path)
    {
        var p = ScreenRun.Widget(screen, path).Transform.LocalPosition;
        return string.Create(CultureInfo.InvariantCulture, $"({p.X:0.#}, {p.Y:0.#})");
    }

    /// <summary>The texts of the labels shown under a path of a screen's panel.</summary>
    public static string[] Labels(string screen, string path) => ScreenTouch.Labels(ScreenRun.ScreenLayer + "/" + screen + "/" + path);

    /// <summary>The label colour at a path, as "white" or "red" (or its components).</summary>
    public static string Colour(string screen, string path)
    {
        var c = ScreenRun.Widget(screen, path).GetComponent<UILabel>()!.Color;
        return (c.R, c.G, c.B) switch
        {
            (1f, 1f, 1f) => "white",
            (1f, 0f, 0f) => "red",
            _ => string.Create(CultureInfo.InvariantCulture, $"({c.R}, {c.G}, {c.B})"),
        };
    }

    /// <summary>The first scale tween factor below 1: whether a node is still popping.</summary>
    public static bool Popping(string screen, string path) => ScreenRun.Widget(screen, path).Transform.LocalScale.X < 0.99f;
}
