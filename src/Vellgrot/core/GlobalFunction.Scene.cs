using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Settings;

namespace Vellgrot.Core;

// Helpers that work through the scene roots of GlobalScripts.
public static partial class GlobalFunction
{
    /// <summary>Reads the camera-shake and bloom switches from the settings store ("0": off); missing keys keep the defaults.</summary>
    public static void InitSetting()
    {
        var shake = Settings.GetString(GlobalVariable.key_shake);
        if (!string.IsNullOrEmpty(shake)) GlobalVariable.BShake = shake != "0";
        var bloom = Settings.GetString(GlobalVariable.key_bloom);
        if (string.IsNullOrEmpty(bloom)) return;
        GlobalVariable.BBloom = bloom != "0";
        GlobalScripts.Instance.mGameCamera?.SetBloomState(GlobalVariable.BBloom);
    }

    /// <summary>Places an interface object over the point of the battle world where a world object stands.</summary>
    public static void WorldObjPositionToScreenObjPosition(GameObject? worldobj, GameObject? screenobj)
    {
        var camera = GlobalScripts.Instance.mGameCamera?.camera;
        if (worldobj == null || screenobj == null || camera == null) return;
        var viewport = camera.WorldToViewportPoint(worldobj.Transform.Position);
        var width = GlobalScripts.ScreenWidth;
        var height = GlobalScripts.ScreenHeight;
        screenobj.Transform.LocalPosition = new System.Numerics.Vector3(viewport.X * width - width / 2f, viewport.Y * height - height / 2f, 0f);
    }
}
