/*
 * Drives a bomb through three states stepped by UpdateAI: idle counts EnemyStadyTime down, attack
 * waits for UpdateAni to return true and triggers the blast, and enemydie runs statetime out
 * before removal. PosIndex must be set before Instance, which reads the tile from it.
 */
using System.Numerics;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Battle.Units;

/// <summary>
/// A bomb: it waits 5.1 to 5.5 s (or is lit earlier by a tap or another blast), burns its fuse frames, explodes
/// over its 3 × 3 tiles and is gone 0.1 s later.
/// </summary>
public sealed class Bomb : BUnitbase
{
    public const int BombId = 500;

    public float statetime = 0.1f;

    public Bomb(int id, int uid)
    {
        UID = uid;
        TakeRecord(BombId, EUnitType.Bomb);
    }

    /// <summary>
    /// The tile index is row × 100 + column on a 96-pixel grid with y growing upwards: 203 is row
    /// 2, column 3, giving (346, -288, 0).
    /// </summary>
    public static Vector3 AnchorOf(int pos) => new(pos % 100 * 96 + 58, -(pos / 100) * 96 - 96, 0f);

    public override void Instance()
    {
        if (!BuildRoot(AnchorOf(PosIndex))) return;
        ShadowSprite = ModelChildSprite("shadow");
        ModelSprite = ModelChildSprite("model");
        IdleName = AttackName = "";
        EnemyStadyTime = Battlelogic.Instance.EnemyStadyTime + BattleFuncion.GetRandom(1, 5) * 0.1f;
        ChangeAI(EAIState.EAIState_idle);
        backAction?.Invoke();
        SetDepth(PosIndex / 100 * 100);
        HP = 200f;
    }

    public override void UpdateAI()
    {
        // No root exists before Instance succeeds or after ReleaseUnit, so the countdowns stand
        // still then.
        if (RootTrans == null) return;
        switch (AIState)
        {
            case EAIState.EAIState_idle:
                UpdateAni(true, true, true);
                EnemyStadyTime -= Time.DeltaTime;
                if (EnemyStadyTime <= 0f) ChangeAI(EAIState.EAIState_attack);
                break;
            case EAIState.EAIState_attack:
                if (!UpdateAni(true, true, false)) break;
                statetime = 0.1f;
                RootTrans.SetActive(false);
                Battlelogic.Instance.TrigerBomb(this);
                // Leaving the attack state here keeps TrigerBomb from running again next frame.
                AIState = EAIState.EAIState_enemydie;
                break;
            case EAIState.EAIState_enemydie:
                statetime -= Time.DeltaTime;
                if (statetime > 0f) break;
                Battlelogic.Instance.RemoveItem(this);
                ReleaseUnit();
                HP = 0f;
                break;
        }
    }
}
