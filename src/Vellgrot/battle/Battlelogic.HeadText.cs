using System.Globalization;
using System.Numerics;
using Vellgrot.Battle.Units;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.Battle;

// The battle's floating numbers: damage on monsters, heals and coins paid.
public partial class Battlelogic : Singleton<Battlelogic>
{
    public GameObject? m_HudTextObj;
    public HUDText? m_HudTextComponent;

    /// <summary>Makes the emitter in the unit layer from the floating-number asset start-up loaded; without it the battle shows no numbers.</summary>
    public void CreateHudTextComponent()
    {
        m_HudTextObj = null;
        m_HudTextComponent = null;
        if (ResourceManager.Instance.GetResource(GlobalVariable.HudTextName) is not Prefab prefab || unit_transform == null) return;
        m_HudTextObj = prefab.Instantiate(unit_transform.Transform);
        m_HudTextComponent = m_HudTextObj.GetComponent<HUDText>();
        m_HudTextObj.Transform.LocalPosition = Vector3.Zero;
        m_HudTextObj.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The damage of a hit over a monster or the boss, a little off its feet at random.</summary>
    public void AddHeadText(DamageResult damage, BUnitbase unit)
    {
        if (!HasHudText()) return;
        var at = unit.Position;
        var x = (int)at.X + BattleFuncion.GetRandom(-20, 20);
        var y = (int)at.Y + 40 + BattleFuncion.GetRandom(0, 25);
        m_HudTextComponent!.Add(NumberText.Of(damage.Damage), BUnitbase.StayTime, HeadTextColorType.DecHp, x, y, false);
    }

    /// <summary>A coin's value where it reaches the hero.</summary>
    public void AddGoldText(int num, float x, float y, float z)
    {
        if (HasHudText()) m_HudTextComponent!.Add(NumberText.Of(num), BUnitbase.StayTime, HeadTextColorType.Gold, (int)x, (int)y, false);
    }

    /// <summary>A heal, in its shortest decimal form ("0.5", "20").</summary>
    public void AddHPText(float num, float x, float y, float z)
    {
        if (HasHudText()) m_HudTextComponent!.Add(num.ToString(CultureInfo.InvariantCulture), BUnitbase.StayTime, HeadTextColorType.AddHp, (int)x, (int)y, false);
    }

    /// <summary>Whether the emitter exists; each number shown without it is logged instead.</summary>
    private bool HasHudText()
    {
        if (m_HudTextComponent != null) return true;
        Log.Error(BUnitbase.NoHudTextLine);
        return false;
    }
}
