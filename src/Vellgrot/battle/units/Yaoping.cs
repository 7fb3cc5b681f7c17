/*
 * Builds a unit that only waits: Instance sets its stay, and UpdateAI counts it down, then takes
 * the unit out of the battle and releases it before asking for the gold.
 */
using System.Numerics;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Battle.Units;

/// <summary>A potion a dying monster dropped: a tap drinks it; left alone, it turns into two coins when its stay ends.</summary>
public sealed class Yaoping : BUnitbase
{
    public const int PotionId = 502;

    public Yaoping(int id, int uid)
    {
        UID = uid;
        TakeRecord(id, EUnitType.Yaoping);
    }

    /// <summary>
    /// Bottom centre of the tile: 203 is row 2, column 3, giving x 336 and y -288.
    /// </summary>
    public static Vector3 AnchorOf(int pos) => new(pos % 100 * 96 + 48, -(pos / 100) * 96 - 96, 0f);

    public override void Instance()
    {
        if (!BuildRoot(AnchorOf(PosIndex))) return;
        RootTrans!.Name = "yaoping";
        IdleName = AttackName = "";
        var battle = Battlelogic.Instance;
        // With attribute 7 at 5 and a draw of 4, the stay is 3.9 s beyond the battle's base time;
        // a missing player counts as 0.
        EnemyStadyTime = battle.EnemyStadyTime + 3f + (BattleFuncion.GetRandom(0, 10) + (battle.player?.GetAtt(7) ?? 0)) * 0.1f;
        backAction?.Invoke();
        SetDepth(PosIndex / 100 * 100);
        HP = 200f;
    }

    public override void UpdateAI()
    {
        if (RootTrans == null) return;
        EnemyStadyTime -= Time.DeltaTime;
        if (EnemyStadyTime > 0f) return;
        var battle = Battlelogic.Instance;
        battle.RemoveItem(this);
        ReleaseUnit();
        battle.CreateGold(this);
    }
}
