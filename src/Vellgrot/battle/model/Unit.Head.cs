using System.Globalization;
using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.Battle.Model;

// What shows over the unit's head: floating numbers and texts, the blood bar and the name and title labels. Each
// operation does nothing while its part is not set.
public partial class Unit
{
    public const string MissPrefix = "闪避";

    /// <summary>The bar's sprite and its width and height for each kind of bar; the boss's keeps its size.</summary>
    private static readonly Dictionary<EBloodBarType, (string Sprite, int Width, int Height)> BloodBars = new()
    {
        [EBloodBarType.Enemy] = ("jindutiao_zhandou_08", 78, 8),
        [EBloodBarType.EnemyBoss] = ("jindutiao_zhandou_08", 0, 0),
        [EBloodBarType.Friend] = ("jindutiao_zhandou_09", 108, 8),
        [EBloodBarType.ControlHero] = ("jindutiao_zhandou_07", 108, 8),
    };

    private bool headHeightKnown;

    /// <summary>
    /// Makes the floating-number object from its asset, in a holder named after the unit that follows the head point
    /// on the screen through the battle camera.
    /// </summary>
    public void CreateHudTextComponent()
    {
        if (ResourceManager.Instance.GetResource(GlobalVariable.HudTextName) is not Prefab prefab) return;
        var copy = prefab.Instantiate();
        m_HudTextObj = copy;
        m_HudTextComponent = copy.GetComponent<HUDText>();
        var holder = new GameObject(UID.ToString(CultureInfo.InvariantCulture) + "_blood") { Layer = copy.Layer };
        holder.Transform.LocalPosition = Vector3.Zero;
        holder.Transform.LocalScale = Vector3.One;
        copy.Transform.SetParent(holder.Transform, worldPositionStays: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        var follow = holder.AddComponent<UIFollowTarget>();
        var head = getBindPoint(GlobalVariable.V_UNIT_HEAD_POINT);
        if (head == null) Log.Error("AddHeadTextInfo   getBindPoint==null ");
        follow.Target = head;
        follow.ChildObject = copy;
        follow.GameCamera = GlobalScripts.Instance.mGameCamera?.GetComponent<Camera>();
    }

    public void AddHeadText(HeadTextColorType type, string text)
    {
        if (m_HeadText == null) return;
        ShowHeadText(text, type);
    }

    /// <summary>
    /// A number over the head: a dodge shows "闪避" before it; a loss of health shows in the loss colour (the big one
    /// for <paramref name="big"/>), anything else in the gain colour. Zero shows the prefix alone.
    /// </summary>
    public void AddHeadTextInfo(EHeroHeadTextLevel level, int value, bool big, bool camp)
    {
        if (m_HeadText == null) return;
        var type = level == EHeroHeadTextLevel.Miss ? HeadTextColorType.Miss : HeadTextColorType.AddHp;
        var prefix = level == EHeroHeadTextLevel.Miss ? MissPrefix : "";
        if (value < 0 && level == EHeroHeadTextLevel.HP)
        {
            type = big ? HeadTextColorType.DecRage : HeadTextColorType.DecHp;
            prefix = "";
        }
        var text = value == 0 ? prefix : prefix + value.ToString(CultureInfo.InvariantCulture);
        ShowHeadText(text, type);
    }

    public void AddHeadBubble(string message) { }

    public void SetBloodBar(float fraction)
    {
        if (m_BloodBar != null) m_BloodBar.DrawRegion = new Vector4(0f, 0f, Math.Clamp(fraction, 0f, 1f), 1f);
    }

    public void VisibelBloodBar(bool visible) => m_BloodBarObj?.SetActive(visible);

    /// <summary>The bar's sprite and size by whose it is; the background stays 2 wider and higher than the bar.</summary>
    public void SetBloodBarColor(EBloodBarType type)
    {
        if (m_BloodBar == null || !BloodBars.TryGetValue(type, out var bar)) return;
        m_BloodBar.SpriteName = bar.Sprite;
        if (bar.Width == 0) return;
        (m_BloodBar.Width, m_BloodBar.Height) = (bar.Width, bar.Height);
        if (m_BloodBarBG != null) (m_BloodBarBG.Width, m_BloodBarBG.Height) = (bar.Width + 2, bar.Height + 2);
    }

    public void VisibleName(bool visible) => m_NameLab?.GameObject.SetActive(visible);

    public void VisibleTitle(bool visible) => m_TitleLab?.GameObject.SetActive(visible);

    public void SetName(string text)
    {
        if (m_NameLab != null) m_NameLab.Text = text;
    }

    public void SetTitle(string text)
    {
        if (m_TitleLab != null) m_TitleLab.Text = text;
    }

    public string GetName() => m_NameLab?.Text ?? "";

    public void ResetTitle(string? text) => SetTitle(text ?? "");

    public void SetNameColor(Color color)
    {
        if (m_NameLab != null) m_NameLab.Color = color;
    }

    public void SetNameColor(Color color, Color outline)
    {
        if (m_NameLab == null) return;
        m_NameLab.Color = color;
        m_NameLab.EffectColor = outline;
    }

    public void SetNameSize(int size)
    {
        if (m_NameLab != null) m_NameLab.FontSize = size;
    }

    /// <summary>Puts the name 0.05 and the blood bar 0.22 above the head height; the first height given is kept as <see cref="lastheight"/>.</summary>
    public void SetHeadInfoPosition(float y)
    {
        if (!headHeightKnown)
        {
            lastheight = y;
            headHeightKnown = true;
        }
        if (m_NameLab != null) Raise(m_NameLab.Transform, y + 0.05f);
        if (m_BloodBarObj != null) Raise(m_BloodBarObj.Transform, y + 0.22f);
    }

    /// <summary>Lets the name and title labels face the camera, or stops them and sets them level.</summary>
    public void SetNameTitleLookCam(bool look)
    {
        foreach (var label in new[] { m_NameLab, m_TitleLab })
        {
            if (label?.GetComponent<LookAtCamera>() is not { } facing) continue;
            facing.Enabled = look;
            if (look) continue;
            label.Transform.EulerAngles = Vector3.Zero;
            label.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    private void ShowHeadText(string text, HeadTextColorType type)
    {
        if (m_HudTextComponent == null) CreateHudTextComponent();
        m_HudTextComponent?.Add(text, m_HudTextComponent.StayDuration, type, 0f, 0f, false);
    }

    private static void Raise(Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };
}
