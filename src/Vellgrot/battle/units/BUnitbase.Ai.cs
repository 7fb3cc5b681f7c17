using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.Battle.Units;

// The unit's AI states, their entry actions and frame steps, and its sprite-frame animation.
public partial class BUnitbase
{
    /// <summary>Seconds a killed monster shows its hit frames at most before it goes.</summary>
    private const float DeathShowTime = 0.5f;

    private static readonly HashSet<int> ShortAnitagLogged = new();

    private bool animationUnplayable;
    private int bossSoundTicks;

    /// <summary>Enters a state and runs its entry actions; ignored while the unit is dying (enemydie or BossDie).</summary>
    public void ChangeAI(EAIState state)
    {
        if (AIState is EAIState.EAIState_enemydie or EAIState.EAIState_BossDie) return;
        AIState = state;
        switch (state)
        {
            case EAIState.EAIState_idle:
                InitAni(IdleName, 0, 1);
                break;
            case EAIState.EAIState_AI_hit:
                InitAni("hit", 2, 3);
                if (unitType != EUnitType.Hero && RootTrans?.Transform.Find("m")?.GameObject.GetComponent<TweenPosition>() is { } knock) knock.PlayFromStart();
                break;
            case EAIState.EAIState_attack:
                InitAni(AttackName, 6, 7);
                break;
            case EAIState.EAIState_hero_die:
                stateTime = 0f;
                InitAni("die", 4, 5);
                HP = 0f;
                PlaySound(heroConfig?.Die_sound ?? "", 1f);
                PlaySound("r58_battle_defeat_soundpkg", 0.5f);
                break;
            case EAIState.EAIState_BossShow:
                InitAni(IdleName, 0, 1);
                SetBodyColor(Color.Black);
                stateTime = 3f;
                BattleFuncion.ShowEffect("bossshowstart_effectpkg", RootTrans, 0f, 55f, 0f, 3f);
                PlaySound("r58boss_xishou_soundpkg", 0.4f);
                bossSoundTicks = 0;
                TimerManager.Instance.Schedule(0.5f, BossShowSoundTick, true);
                break;
            case EAIState.EAIState_enemydie when bBoss:
                EnterBossDeath();
                break;
            case EAIState.EAIState_enemydie:
                EnterMonsterDeath();
                break;
        }
    }

    /// <summary>The frame step of the hero, monsters and the boss; nothing before the unit is built or after its release.</summary>
    public virtual void UpdateAI()
    {
        if (RootTrans == null) return;
        switch (AIState)
        {
            case EAIState.EAIState_idle:
                UpdateAni(true, true, true);
                break;
            case EAIState.EAIState_enemydie:
                var ended = UpdateAni(true, true, false);
                stateTime += Time.DeltaTime;
                if (ended || stateTime > DeathShowTime)
                {
                    MapPosIndex = -1;
                    HP = 0f;
                    ReleaseUnit();
                    Battlelogic.Instance.RemoveUnit(this);
                }
                break;
            case EAIState.EAIState_AI_hit:
            case EAIState.EAIState_attack:
                if (UpdateAni(true, true, false)) ChangeAI(EAIState.EAIState_idle);
                break;
            case EAIState.EAIState_hero_die:
                if (UpdateAni(true, true, false))
                {
                    ChangeAI(EAIState.EAIState_null);
                    Battlelogic.Instance.ChangeState(EBattleState.EBattleState_Lose);
                }
                break;
            case EAIState.EAIState_BossShow:
                stateTime -= Time.DeltaTime;
                if (stateTime <= 0f)
                {
                    SetBodyColor(Color.White);
                    ChangeAI(EAIState.EAIState_idle);
                    BattleFuncion.ShowEffect("bossshowend_effectpkg", RootTrans, 0f, 96f, 0f, 1f);
                    PlaySound("r58boss_baozha_soundpkg", 1f);
                }
                break;
            case EAIState.EAIState_BossDie:
                UpdateAni(true, true, true);
                stateTime -= Time.DeltaTime;
                if (stateTime <= 0f) EndBossDeath();
                break;
        }
        CheckStadyTime();
        buffManager.UpdateRound();
    }

    /// <summary>
    /// Starts an animation: the frames from <c>anitag[start]</c> to <c>anitag[end]</c>, named by the model and the
    /// animation. A record whose anitag is too short is logged once; its animations end at once.
    /// </summary>
    public void InitAni(string str, int start, int end)
    {
        var tags = heroConfig?.Anitag;
        animationUnplayable = tags == null || tags.Count <= Math.Max(start, end);
        if (animationUnplayable)
        {
            if (ShortAnitagLogged.Add(ID))
                Log.Error("anitag of unit record " + ID + " has " + (tags?.Count ?? 0) + " entries, fewer than 8; its animations end at once");
            SpriteAniMin = SpriteAniIndex = SpriteAniMax = 0;
            currentAniTime = 0f;
            return;
        }
        SpriteAniMin = tags![start];
        SpriteAniIndex = SpriteAniMin;
        SpriteAniMax = tags[end];
        currentAniTime = 0f;
        if (BShanBaiState) return;
        spriteAniStr = FrameNames.Prefix(heroConfig!.Model ?? "", str);
        var first = FrameNames.Get(spriteAniStr, SpriteAniIndex);
        if (ModelSprite != null) ModelSprite.SpriteName = first;
        if (ShadowSprite != null) ShadowSprite.SpriteName = first;
    }

    /// <summary>
    /// Advances the running animation by at most one frame every 0.15 s; true when a non-looping one has run past
    /// its last frame (which stays shown).
    /// </summary>
    public bool UpdateAni(bool bsprite, bool bshadow, bool bloop)
    {
        if (animationUnplayable) return !bloop;
        currentAniTime += Time.DeltaTime;
        if (currentAniTime < SpriteAniTime) return false;
        currentAniTime -= SpriteAniTime;
        SpriteAniIndex++;
        if (SpriteAniIndex > SpriteAniMax)
        {
            if (!bloop) return true;
            SpriteAniIndex = SpriteAniMin;
        }
        var name = FrameNames.Get(spriteAniStr, SpriteAniIndex);
        if (bshadow && ShadowSprite != null) ShadowSprite.SpriteName = name;
        if (bsprite && ModelSprite != null) ModelSprite.SpriteName = name;
        return false;
    }

    /// <summary>A live monster that is not the boss counts down its stay and leaves, with no reward, when it is over.</summary>
    public void CheckStadyTime()
    {
        if (unitType != EUnitType.Monster || bBoss || BDie()) return;
        EnemyStadyTime -= Time.DeltaTime;
        if (EnemyStadyTime > 0f) return;
        Battlelogic.Instance.RemoveUnit(this);
        ReleaseUnit();
        HP = 0f;
    }

    private void EnterBossDeath()
    {
        AIState = EAIState.EAIState_BossDie;
        stateTime = 3f;
        InitAni("hit", 2, 3);
        HP = 0f;
        SetBodyColor(new Color(1f, 0f, 0f));
        var battle = Battlelogic.Instance;
        battle.AddBossProgress();
        BattleFuncion.ShowEffect("bossdiestart_effectpkg", RootTrans, 0f, 55f, 0f, 3f);
        PlaySound("r58boss_die_soundpkg", 1f);
        battle.ChangeState(EBattleState.EBattleState_Win);
        bossSoundTicks = 0;
        TimerManager.Instance.Schedule(0.5f, BossDeathSoundTick, true);
    }

    private void EnterMonsterDeath()
    {
        stateTime = 0f;
        InitAni("hit", 2, 3);
        HP = 0f;
        PlaySound("r58_mdie_soundpkg", 0.5f);
        SetBodyColor(Color.Black);
        var battle = Battlelogic.Instance;
        battle.CheckYaoping(this);
        battle.CreateGold(this);
        battle.EnemyDieEffect(this);
        battle.EnemyDieBloodBlokItem(this);
        battle.AddBossProgress();
    }

    private void EndBossDeath()
    {
        var battle = Battlelogic.Instance;
        battle.CreateGold(this);
        var at = Position;
        BattleFuncion.ShowEffect("bossshowend_effectpkg", battle.unit_transform, at.X, at.Y + 96f, at.Z, 1f);
        AIState = EAIState.EAIState_null;
        ReleaseUnit();
        PlaySound("r58boss_baozha_soundpkg", 1f);
    }

    private void SetBodyColor(Color color)
    {
        if (ModelSprite != null) ModelSprite.Color = color;
    }

    // Five more gathering sounds after the first while the boss appears, six while it dies.
    private void BossShowSoundTick(Timer timer) => BossSoundTick(timer, 5);

    private void BossDeathSoundTick(Timer timer) => BossSoundTick(timer, 6);

    private void BossSoundTick(Timer timer, int lastTick)
    {
        PlaySound("r58boss_xishou_soundpkg", 0.4f);
        if (++bossSoundTicks >= lastTick) TimerManager.Instance.Dispose(timer.onTimerTick);
    }
}
