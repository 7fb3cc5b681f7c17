/*
 * Runs a tile hazard as a state machine that UpdateAI steps. Instance starts it idle with two
 * timers: statetime paces the current state, while EnemyStadyTime measures the whole stay. Idle
 * leads to attack, attack returns to idle with a check of the tile, and an expired stay turns idle
 * into enemydie, which removes the unit. Instance must run first, since UpdateAI does nothing
 * without RootTrans.
 */
using System.Numerics;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Battle.Units;

/// <summary>
/// A trap: every 0.5 s of waiting plus its spring frames it hurts the monster on its tile, until its stay of
/// 5.5 to 6.0 s is over; it ends only between springs.
/// </summary>
public sealed class XianJing : BUnitbase
{
    public const int TrapId = 501;
    public const string ClosedSprite = "xianjing_0";

    /// <summary>
    /// Seconds left in idle or enemydie; attack ignores it and ends with its animation.
    /// </summary>
    public float statetime = 0.1f;

    public XianJing(int id, int uid)
    {
        UID = uid;
        TakeRecord(TrapId, EUnitType.Xianjing);
    }

    /// <summary>A trap stands on its tile's centre.</summary>
    public static Vector3 AnchorOf(int pos) => Battlelogic.TileCentre(pos);

    public override void Instance()
    {
        if (!BuildRoot(AnchorOf(PosIndex))) return;
        ModelSprite = ModelTrans?.GetComponent<Engine.UI.UISprite>();
        SetSprite();
        IdleName = AttackName = "";
        EnemyStadyTime = Battlelogic.Instance.EnemyStadyTime + BattleFuncion.GetRandom(5, 10) * 0.1f;
        AIState = EAIState.EAIState_idle;
        backAction?.Invoke();
        statetime = 0.5f;
        HP = 200f;
    }

    public override void UpdateAI()
    {
        if (RootTrans == null) return;
        var dt = Time.DeltaTime;
        switch (AIState)
        {
            case EAIState.EAIState_idle:
                statetime -= dt;
                if (statetime <= 0f) ChangeAI(EAIState.EAIState_attack);
                break;
            case EAIState.EAIState_attack:
                // Until UpdateAni returns true the tile is not checked, but the stay below still
                // runs down.
                if (!UpdateAni(true, true, false)) break;
                AIState = EAIState.EAIState_idle;
                SetSprite();
                statetime = 0.5f;
                Battlelogic.Instance.XianjingCheck(PosIndex);
                break;
            case EAIState.EAIState_enemydie:
                statetime -= dt;
                if (statetime > 0f) break;
                Battlelogic.Instance.RemoveItem(this);
                ReleaseUnit();
                HP = 0f;
                return;
        }
        EnemyStadyTime -= dt;
        if (EnemyStadyTime > 0f || AIState != EAIState.EAIState_idle) return;
        // statetime is not reset, so removal waits out what is left of it: 0.2 left means about
        // 0.2 s more, and a stay that expired during attack gets the full 0.5.
        AIState = EAIState.EAIState_enemydie;
        SetSprite();
    }

    private void SetSprite()
    {
        if (ModelSprite != null) ModelSprite.SpriteName = ClosedSprite;
    }
}
