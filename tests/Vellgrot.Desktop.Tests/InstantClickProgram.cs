using System.Diagnostics;
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.Core;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Raylib;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using static Raylib_cs.Raylib;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "clicks FILE DATA CONFIG", run as this assembly's program: a new player's game in the real window, played with
/// instant clicks sent through the X server (xdotool's click: the press and the release together, as a touchpad's
/// tap gives them). Each click is sent while no frame runs, so both reach the window between two frames. It clicks
/// the title, the tutorial's "继续" on each of its pages and a monster's tile, and prints a line for each: "TITLE battle",
/// "PAGE 1" to "PAGE 4" (the pages turned so far, then "PAGES closed") and "STRIKE hit", or what it found instead. It
/// writes the frame after the strike to FILE; warnings and errors go to the standard error.
/// </summary>
public static class InstantClickProgram
{
    private const string ScreenLayer = "UIRoot_uipkg/Camera/UIParent";

    public static int Run(string shot, string data, string config)
    {
        using var game = new WindowGame(data, config);
        var host = game.Host;
        Console.WriteLine("WINDOW " + (Until(host, 30, () => Panel("LoginUI") != null) ? "title" : "no title"));
        RunFor(host, 0.5);

        Click(host, new Vector2(360f, 640f));
        Console.WriteLine("TITLE " + (Until(host, 10, () => Panel("TeachUI") is { ActiveInHierarchy: true }) ? "battle" : "still up"));
        RunFor(host, 1);

        for (var page = 1; page <= TeachUI.Pages.Length && Panel("TeachUI") is { } pages; page++)
        {
            Click(host, UICamera.Main!.WorldToScreenPoint(pages.Transform.Find(TeachUI.ButtonPath)!.Position));
            var turned = page;
            Until(host, 2, () => TeachUI.Instance.teachindex >= turned);
            Console.WriteLine("PAGE " + TeachUI.Instance.teachindex);
            RunFor(host, 0.3);
        }
        Console.WriteLine("PAGES " + (Panel("TeachUI") == null ? "closed" : "open"));

        var battle = Battlelogic.Instance;
        BUnitbase? monster = null;
        Until(host, 10, () => (monster = battle.UnitList.Find(u => !u.bBoss && battle.GetUnit(u.PosIndex) == u)) != null);
        if (monster is null)
        {
            Console.WriteLine("STRIKE no monster");
            return 0;
        }
        // It stays, and the hero does not strike by itself meanwhile: only the click can hit it.
        monster.EnemyStadyTime = 1000f;
        battle.autoAttackCD = 1000f;
        var health = monster.HP;
        Click(host, TilePoint(battle, monster.PosIndex));
        Console.WriteLine("STRIKE " + (Until(host, 2, () => monster.HP < health || !battle.UnitList.Contains(monster)) ? "hit" : "missed"));
        host.SaveScreenshot(shot);
        game.ReportProblems();
        return 0;
    }

    /// <summary>An instant click at a frame point (pixels, y up), sent to the X server while no frame runs.</summary>
    internal static void Click(RaylibHost host, Vector2 frame)
    {
        var layout = host.Layout;
        var window = GetWindowPosition();
        var x = window.X + layout.OffsetX + frame.X * layout.Scale;
        var y = window.Y + layout.OffsetY + (layout.FrameHeight - frame.Y) * layout.Scale;
        using var xdotool = Process.Start(new ProcessStartInfo("xdotool")
        {
            ArgumentList = { "mousemove", ((int)x).ToString(), ((int)y).ToString(), "click", "1" },
            UseShellExecute = false,
        })!;
        xdotool.WaitForExit();
    }

    /// <summary>An instant click at the middle of an interface widget, through the X server.</summary>
    internal static void Click(RaylibHost host, Transform widget) => Click(host, UICamera.Main!.WorldToScreenPoint(widget.Position));

    /// <summary>The frame point (pixels, y up) over a tile's centre, through the battle camera as it stands: the map's touch reading turned round.</summary>
    private static Vector2 TilePoint(Battlelogic battle, int tile)
    {
        var centre = Battlelogic.TileCentre(tile);
        var camera = battle.cameraTrans!.Transform.LocalPosition;
        var unitsPerPixel = GameCamera.Instance!.camera!.OrthographicSize * GlobalScripts.UIpixelAdjustment;
        return new Vector2((centre.X - camera.X) / unitsPerPixel + Screen.Width / 2, (centre.Y - camera.Y) / unitsPerPixel + Screen.Height / 2);
    }

    internal static GameObject? Panel(string name)
        => GameObject.Find(ScreenLayer)?.Transform.Children.FirstOrDefault(c => c.Name == name && !c.GameObject.IsBeingDestroyed)?.GameObject;

    /// <summary>Frames until the condition holds or that many seconds of real time have passed; whether it held.</summary>
    internal static bool Until(RaylibHost host, double seconds, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            host.Run(maxFrames: 1);
        }
        return true;
    }

    internal static void RunFor(RaylibHost host, double seconds) => Until(host, seconds, () => false);
}
