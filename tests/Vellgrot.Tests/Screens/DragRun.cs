using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;

namespace Vellgrot.Tests.Screens;

/// <summary>The drag widgets' assets in a game with its title closed, dragged with the pointer as a player drags them.</summary>
internal static class DragRun
{
    /// <summary>Boots to the title, closes it and opens a widget asset as a panel of the screen layer; the panel.</summary>
    public static GameObject Open(GameDriver d, string asset)
    {
        ScreenRun.BootToTitle(d);
        LoginUI.Instance.CloseUI();
        PanelManager.Instance.CreatePanel(asset, null);
        Assert.True(d.RunUntil(() => ScreenRun.Panel(asset) != null && ScreenRun.Panel("LoginUI") == null, 30), asset + " did not open");
        d.RunFrames(1);
        return ScreenRun.Panel(asset)!;
    }

    /// <summary>Where the player sees an object's origin, in screen pixels.</summary>
    public static Vector2 OnScreen(GameObject obj) => UICamera.Main!.WorldToScreenPoint(obj.Transform.Position);

    /// <summary>Presses at a point and holds.</summary>
    public static void Press(GameDriver d, Vector2 at)
    {
        d.Host.Pointer.Press(at);
        d.RunFrames(1);
    }

    /// <summary>Moves the held pointer to a point in four even steps, a frame each.</summary>
    public static void MoveTo(GameDriver d, Vector2 to)
    {
        var from = d.Host.Context.Pointer.Position;
        for (var i = 1; i <= 4; i++)
        {
            d.Host.Pointer.MoveTo(Vector2.Lerp(from, to, i / 4f));
            d.RunFrames(1);
        }
    }

    public static void Release(GameDriver d)
    {
        d.Host.Pointer.Release();
        d.RunFrames(1);
    }

    /// <summary>Presses on an object, drags it to a point and lets go there.</summary>
    public static void Drag(GameDriver d, GameObject obj, Vector2 to)
    {
        Press(d, OnScreen(obj));
        MoveTo(d, to);
        Release(d);
    }
}
