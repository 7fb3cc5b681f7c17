using System.Globalization;
using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Battle.Units;

// The unit's own floating numbers; only the hero has an emitter of its own.
public partial class BUnitbase
{
    public const string HeroHudTextAsset = "eff_hero_ui_HudText_effectpkg";

    /// <summary>The line logged for a floating number that has no emitter to show it.</summary>
    internal const string NoHudTextLine = "m_HudTextComponent not create  AddHeadText";

    /// <summary>The line logged for a floating value that has no emitter to show it.</summary>
    internal const string NoHudTextInfoLine = "m_HudTextComponent not create";

    /// <summary>Puts a clone of the hero's floating-number emitter under the root, when that asset is loaded.</summary>
    public void CreateHudTextComponent()
    {
        if (RootTrans == null || ResourceManager.Instance.GetResource(HeroHudTextAsset) is not Prefab prefab) return;
        var obj = prefab.Instantiate(RootTrans.Transform);
        obj.Transform.LocalPosition = new Vector3(10f, 45f, 0f);
        obj.Transform.LocalScale = Vector3.One;
        m_HudTextObj = obj;
        m_HudTextComponent = obj.GetComponent<HUDText>();
    }

    /// <summary>The number of a hit on this unit: "Miss", the immune text, or the damage (from 1000 up as "12.3k", larger).</summary>
    public void AddHeadText(DamageResult damage)
    {
        if (m_HudTextComponent == null)
        {
            Log.Error(NoHudTextLine);
            return;
        }
        switch (damage.Type)
        {
            case EDamageType.Miss:
                m_HudTextComponent.Add("Miss", StayTime, HeadTextColorType.Miss, 0f, 0f, false);
                break;
            case EDamageType.Mianyi:
                m_HudTextComponent.Add(Language.GetLanguage(Language.mianyi), StayTime, HeadTextColorType.Mianyi, 0f, 0f, false).FontSize -= 5;
                break;
            default:
                if (damage.Damage >= 1000)
                {
                    var text = (damage.Damage / 1000).ToString(CultureInfo.InvariantCulture) + "." + (damage.Damage % 1000 / 100).ToString(CultureInfo.InvariantCulture) + "k";
                    m_HudTextComponent.Add(text, StayTime, HeadTextColorType.DecHp, 0f, 0f, false).FontSize += 4;
                }
                else m_HudTextComponent.Add(NumberText.Of(damage.Damage), StayTime, HeadTextColorType.DecHp, 0f, 0f, false);
                break;
        }
    }

    /// <summary>A text over the unit in the colour of damage.</summary>
    public void AddHeadTextRed(string info) => AddHeadText(info, HeadTextColorType.DecHp);

    /// <summary>A text over the unit in the colour of healing.</summary>
    public void AddHeadText(string info) => AddHeadText(info, HeadTextColorType.AddHp);

    /// <summary>A text over the unit in the colour of a miss.</summary>
    public void AddHeadWhiteText(string info) => AddHeadText(info, HeadTextColorType.Miss);

    /// <summary>A value over the unit in a colour type ("" for 0), larger when <paramref name="bBig"/>.</summary>
    public void AddHeadTextInfo(HeadTextColorType eColorType, float iValue, bool bBig)
    {
        if (m_HudTextComponent == null)
        {
            Log.Error(NoHudTextInfoLine);
            return;
        }
        m_HudTextComponent.Add(iValue == 0f ? "" : iValue.ToString(CultureInfo.InvariantCulture), StayTime, eColorType, 0f, 0f, bBig);
    }

    private void AddHeadText(string info, HeadTextColorType colorType)
    {
        if (m_HudTextComponent == null) Log.Error(NoHudTextLine);
        else m_HudTextComponent.Add(info, StayTime, colorType, 0f, 0f, false);
    }

    /// <summary>Seconds a floating number stands before it rises and fades.</summary>
    public const float StayTime = 0.5f;
}
