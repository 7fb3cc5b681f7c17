using Vellgrot.Battle;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.UI;

namespace Vellgrot.Core;

/// <summary>
/// The holder of scene roots (the battle camera, the effect roots), bound once when it is first used, and of the
/// screen's size in interface units, computed on first read and kept.
/// </summary>
public sealed class GlobalScripts
{
    public static readonly GlobalScripts g_Instance;

    private static float m_ScreenWidth;
    private static float m_ScreenHeight;
    private static float m_UIpixelAdjustment;

    public GameCamera? mGameCamera;
    public GameObject? mEffectRoot;
    public GameObject? mUIEffectRoot;

    // Made on the first use of any static member, not earlier.
    static GlobalScripts() => g_Instance = new GlobalScripts();

    private GlobalScripts() => Reset();

    public static GlobalScripts Instance => g_Instance;

    /// <summary>The screen's width in interface units.</summary>
    public static float ScreenWidth
    {
        get
        {
            if (m_ScreenWidth == 0f) m_ScreenWidth = UIpixelAdjustment * Screen.Width;
            return m_ScreenWidth;
        }
        set => m_ScreenWidth = value;
    }

    /// <summary>The screen's height in interface units.</summary>
    public static float ScreenHeight
    {
        get
        {
            if (m_ScreenHeight == 0f) m_ScreenHeight = UIpixelAdjustment * Screen.Height;
            return m_ScreenHeight;
        }
        set => m_ScreenHeight = value;
    }

    /// <summary>Interface units per screen pixel, from the interface root "UIRoot_uipkg".</summary>
    public static float UIpixelAdjustment
    {
        get
        {
            if (m_UIpixelAdjustment == 0f) m_UIpixelAdjustment = GameObject.Find("UIRoot_uipkg")!.GetComponent<UIRoot>()!.PixelSizeAdjustment;
            return m_UIpixelAdjustment;
        }
    }

    /// <summary>Height over width of the screen in interface units; about 0.75 on a 4:3 tablet.</summary>
    public static float GetScreenScale() => ScreenHeight / ScreenWidth;

    /// <summary>Binds the roots that exist now; a missing one stays unset. The battle camera gets its component when it lacks one.</summary>
    public void Reset()
    {
        mEffectRoot = GameObject.Find("MainRoot/EffectRoot");
        mUIEffectRoot = GameObject.Find("UIRoot_uipkg/Camera/EffectObject");
        var camera = GameObject.Find("MapRoot/Camera");
        if (camera != null) mGameCamera = camera.GetComponent<GameCamera>() ?? camera.AddComponent<GameCamera>();
    }
}
