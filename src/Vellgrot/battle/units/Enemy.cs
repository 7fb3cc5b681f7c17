using System.Numerics;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;

namespace Vellgrot.Battle.Units;

/// <summary>
/// A monster, the mimic, the stage's rarer monster or the stage boss, with its stats from the stage record and its
/// role. It may carry the charged mark (its death sends lightning) or a shield (which takes the next hit whole).
/// </summary>
public sealed class Enemy : BUnitbase
{
    public const int MimicId = 100;
    public const string ChargedMarkAsset = "r58_shandian_effectpkg";
    public const string ShieldAsset = "r58_dunpai_effectpkg";

    public Enemy(int id, int uid)
    {
        UID = uid;
        TakeRecord(id, EUnitType.Monster);
    }

    /// <summary>Where a monster stands on its tile (bottom centre), or the boss on its block (the block's bottom centre).</summary>
    public static Vector3 AnchorOf(int pos, bool boss)
    {
        var row = pos / 100;
        var column = pos % 100;
        return boss ? new Vector3(column * 96 + 96, -row * 96 - 96, 0f) : new Vector3(column * 96 + 48, -row * 96 - 96, 0f);
    }

    /// <summary>Health and attack of a monster by its role: ordinary, the rarer one (from stage 2), the mimic, the boss.</summary>
    public static (int Health, int Attack) RoleStats(StageConfig stage, int id, bool boss, int mapId, int heroAttack)
    {
        var health = stage.Mhp;
        var attack = stage.Mattack;
        if (stage.Monster_id is { Count: > 3 } monsters && id == monsters[3] && mapId > 1)
        {
            health = 2 * stage.Mhp;
            attack = stage.Mattack + 2;
        }
        if (id == MimicId)
        {
            health = 2 * stage.Mhp;
            attack = 1;
        }
        if (boss)
        {
            health = Math.Max(20 * stage.Mhp, 8 * heroAttack);
            attack = (int)(1.5f * stage.Mattack);
        }
        return (health, attack);
    }

    public override void Instance()
    {
        if (!BuildRoot(AnchorOf(PosIndex, bBoss))) return;
        var battle = Battlelogic.Instance;
        ShadowSprite = ModelChildSprite("shadow");
        ModelSprite = ModelChildSprite("model");
        EnemyStadyTime = battle.EnemyStadyTime + (BattleFuncion.GetRandom(0, 10) + (battle.player?.GetAtt(7) ?? 0)) * 0.1f;
        backAction?.Invoke();
        SetDepth(PosIndex / 100 * 100);
        if (BShanDian) ResourceManager.Instance.CreateResource(ChargedMarkAsset, ChargedMarkLoaded);
        if (bDunpai) ResourceManager.Instance.CreateResource(ShieldAsset, ShieldLoaded);
        if (battle.sceneConfig is { } stage)
            (baseAtt[1], baseAtt[2]) = RoleStats(stage, ID, bBoss, battle.mapID, battle.player?.GetAtt(2) ?? 0);
        HP = MaxHp;
        UpdateHpBar();
        if (bBoss)
        {
            Log.Error("bosshp=" + HP);
            ChangeAI(EAIState.EAIState_BossShow);
        }
        else ChangeAI(EAIState.EAIState_idle);
    }

    private void ChargedMarkLoaded(int nResId, object? param) => AddMark(ChargedMarkAsset, null, new Vector3(0f, 40f, 0f));

    private void ShieldLoaded(int nResId, object? param) => AddMark(ShieldAsset, "dunpai", new Vector3(0f, 20f, 0f));

    private void AddMark(string asset, string? name, Vector3 at)
    {
        if (RootTrans == null || ResourceManager.Instance.GetResource(asset) is not Prefab prefab) return;
        var mark = prefab.Instantiate(RootTrans.Transform);
        if (name != null) mark.Name = name;
        mark.Transform.LocalScale = Vector3.One;
        mark.Transform.LocalPosition = at;
    }
}
