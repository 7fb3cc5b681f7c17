using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle.Units;

// What the skill layer asks of a unit: the points a lobbed shot leaves and aims at, and its mana, which has a
// maximum of 0.
public partial class BUnitbase
{
    /// <summary>Where a model unit holds its staff, under its root.</summary>
    public const string ShootPointPath = "model/UnitRoot/Root/BodySet/P_Body/ArmSet/ArmR/P_RArm/P_Weapon/fazhangpos";

    /// <summary>The animation a skill of the unit reads the length of.</summary>
    public string Ani_attack = "attack";

    public int MP => mp;

    public int MaxMP => 0;

    /// <summary>The root's child "point_tou" over the unit's head; null without a root.</summary>
    public Transform? GetPointTou() => RootTrans?.Transform.Find("point_tou");

    /// <summary>The tip of a model unit's staff; a unit without one is logged and shoots from its head.</summary>
    public Transform? GetPointShoot()
    {
        var point = RootTrans?.Transform.Find(ShootPointPath);
        if (point != null) return point;
        Log.Error("GetPointShoot error id=" + ID);
        return GetPointTou();
    }

    /// <summary>Mana gained, up to the maximum.</summary>
    public void IncMP(int value, BUnitbase? addunit)
    {
        if (value > 0) mp = Math.Min(mp + value, MaxMP);
    }

    /// <summary>Mana spent, down to 0.</summary>
    public void DecMp(int value) => mp = Math.Max(mp - value, 0);

    /// <summary>The share of full mana, for a bar; an empty bar while the maximum is 0.</summary>
    public float GetNQSliderValue() => GetMPSliderValue();

    public float GetMPSliderValue() => MaxMP == 0 ? 0f : mp / (float)MaxMP;
}
