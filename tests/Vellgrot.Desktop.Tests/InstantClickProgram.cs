using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.Core;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;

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
    public static int Run(string shot, string data, string config)
    {
        using var game = new WindowGame(data, config);
        Console.WriteLine("WINDOW " + (game.Until(30, () => WindowGame.Panel("LoginUI") != null) ? "title" : "no title"));
        game.RunFor(0.5);

        game.Click(new Vector2(360f, 640f));
        Console.WriteLine("TITLE " + (game.Until(10, () => WindowGame.Panel("TeachUI") is { ActiveInHierarchy: true }) ? "battle" : "still up"));
        game.RunFor(1);

        for (var page = 1; page <= TeachUI.Pages.Length && WindowGame.Panel("TeachUI") is { } pages; page++)
        {
            game.Click(pages.Transform.Find(TeachUI.ButtonPath)!.GameObject);
            var turned = page;
            game.Until(2, () => TeachUI.Instance.teachindex >= turned);
            Console.WriteLine("PAGE " + TeachUI.Instance.teachindex);
            game.RunFor(0.3);
        }
        // The last page's panel fades out on game time, which falls behind real time while frames are slow.
        Console.WriteLine("PAGES " + (game.Until(2, () => WindowGame.Panel("TeachUI") == null) ? "closed" : "open"));

        var battle = Battlelogic.Instance;
        BUnitbase? monster = null;
        game.Until(10, () => (monster = battle.UnitList.Find(u => !u.bBoss && battle.GetUnit(u.PosIndex) == u)) != null);
        if (monster is null)
        {
            Console.WriteLine("STRIKE no monster");
            return 0;
        }
        // It stays, and the hero does not strike by itself meanwhile: only the click can hit it.
        monster.EnemyStadyTime = 1000f;
        battle.autoAttackCD = 1000f;
        var health = monster.HP;
        game.Click(TilePoint(battle, monster.PosIndex));
        Console.WriteLine("STRIKE " + (game.Until(2, () => monster.HP < health || !battle.UnitList.Contains(monster)) ? "hit" : "missed"));
        game.Host.SaveScreenshot(shot);
        game.ReportProblems();
        return 0;
    }

    /// <summary>The frame point (pixels, y up) over a tile's centre, through the battle camera as it stands: the map's touch reading turned round.</summary>
    private static Vector2 TilePoint(Battlelogic battle, int tile)
    {
        var centre = Battlelogic.TileCentre(tile);
        var camera = battle.cameraTrans!.Transform.LocalPosition;
        var unitsPerPixel = GameCamera.Instance!.camera!.OrthographicSize * GlobalScripts.UIpixelAdjustment;
        return new Vector2((centre.X - camera.X) / unitsPerPixel + Screen.Width / 2, (centre.Y - camera.Y) / unitsPerPixel + Screen.Height / 2);
    }
}
