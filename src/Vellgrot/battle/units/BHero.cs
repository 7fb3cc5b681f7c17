using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.State;

namespace Vellgrot.Battle.Units;

/// <summary>
/// The player's hero: its attributes are the hero's whole attribute array, it jumps from tile to tile to strike and
/// takes counter-damage from what it strikes. Its frame names carry the record's model with a trailing "_".
/// </summary>
public sealed class BHero : BUnitbase
{
    public BHero(int id, int uid)
    {
        UID = uid;
        skillManager = new SkillManager(this);
        TakeRecord(id, EUnitType.Hero);
        if (heroConfig == null) Log.Error("heroConfig= null id=" + id);
        else
        {
            // The shared record keeps the change, so later readers (the hero screens too) see the name with "_".
            var model = heroConfig.Model ?? "";
            if (!model.EndsWith('_')) heroConfig.Model = model + "_";
        }
        try
        {
            initAttHero();
        }
        catch (Exception e)
        {
            Log.Error("hero " + id + " has no attributes (the player does not own it): " + e.Message);
        }
    }

    public Action? InstanceBackAction
    {
        get => backAction;
        set => backAction = value;
    }

    /// <summary>Whether the hero has its record and its attribute array, so a battle can be played with it.</summary>
    public bool IsComplete => heroConfig != null && baseAtt.Length == Battlelogic.AttCount;

    public void initAttHero()
    {
        var hero = GameData.Instance.GetHeroData(ID) ?? throw new InvalidOperationException("no hero record " + ID + " among the player's heroes");
        baseAtt = hero.GetAtt();
        addAtt = new int[Battlelogic.AttCount];
        HP = MaxHp;
    }

    /// <summary>The hero's place on a tile: towards its top right.</summary>
    public static Vector3 AnchorOf(int pos) => new(pos % 100 * 96 + 86, -(pos / 100) * 96 - 26, 0f);

    public override void Instance()
    {
        if (!BuildRoot(startPosition)) return;
        RootTrans!.Name = "hero_" + UID;
        ModelSprite = ModelChildSprite("model");
        ShadowSprite = ModelChildSprite("shadow");
        HP = MaxHp;
        ChangeAI(EAIState.EAIState_idle);
        UpdateHpBar();
        if (bCallUnit) BattleFuncion.ShowEffect("refresh_monster_effectpkg", RootTrans, 0f, 15f, 0f, 2f);
        CreateHudTextComponent();
        SetDepth(2000);
        backAction?.Invoke();
    }

    /// <summary>Moves the hero onto a tile at once.</summary>
    public void SetAttackPosition(int pos)
    {
        PosIndex = pos;
        if (RootTrans != null) RootTrans.Transform.LocalPosition = AnchorOf(pos);
    }

    /// <summary>The counter-damage of a strike: the struck unit's attack less the hero's armour, at least 1.</summary>
    public void AttackEd(BUnitbase unit)
    {
        var damage = new DamageResult { Type = EDamageType.Normal, colorType = HeadTextColorType.DecHp, Damage = Math.Max(1, unit.Attack - GetAtt(3)) };
        DecHp(damage, true, "");
    }

    public override void OnDie()
    {
        base.OnDie();
        buffManager.RemoveCDBuff();
    }

    public override void DieRelease()
    {
        base.DieRelease();
        if (RootTrans != null) Engine.Objects.EngineObject.Destroy(RootTrans);
    }

    public override void ReviveHero(float pct)
    {
        HP = 1f;
        IncHp((int)(MaxHp * pct), null, true, "HealOne_effectpkg");
        RootTrans?.SetActive(true);
        Battlelogic.Instance.SetHeroRevive(this);
    }
}
