using System.Numerics;
using Vellgrot.Battle.Skills;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle.Projectiles;

/// <summary>
/// One projectile of a skill: who shot it at whom and how hard, and its object, placed at the shooter and aimed
/// when it arrives. A monster's shot points back (180°) with a negative speed; an arrow of an arrow rain starts
/// high above the shooter and points at its target.
/// </summary>
public class Bullet
{
    /// <summary>How far above its shooter an arrow of an arrow rain starts.</summary>
    public const float RainHeight = 300f;

    public BUnitbase? Player;
    public int BID = 1;
    public SkillBase? skill;
    public int AttackPct;

    /// <summary>The shot hits one target only.</summary>
    public bool BAttackOne;
    public BUnitbase? Target;

    /// <summary>An arrow of an arrow rain, falling from above.</summary>
    public bool BJianyu;

    /// <summary>True while the shot flies; the pool hides and drops a shot that no longer does.</summary>
    public bool bRun = true;
    public List<BUnitbase> AttackList = new();
    public int attackPower;

    /// <summary>Units a second along the shot's line.</summary>
    public float Speed = 400f;

    /// <summary>The projectile object's transform, once it has arrived.</summary>
    public Transform? transform;
    public int range = 20;
    public float stime = 0.0333f;
    public int buffPct = 100;
    public int buffID;
    public int buffLayer;

    public Bullet(SkillBase? skill, BUnitbase? target, int attackPct, BUnitbase? player, bool attackOne)
    {
        this.skill = skill;
        Target = target;
        AttackPct = attackPct;
        Player = player;
        BAttackOne = attackOne;
    }

    /// <summary>The pool's late step for this shot; a shot does nothing in it.</summary>
    public virtual void LateUpdate() { }

    /// <summary>Places the arrived object in the unit layer at the shooter's shoot position and turns it as its shooter and kind ask.</summary>
    public void InitObj(GameObject obj)
    {
        transform = obj.Transform;
        transform.SetParent(Battlelogic.Instance.unit_transform?.Transform, worldPositionStays: false);
        obj.SetActive(true);
        transform.LocalPosition = Player?.ShootPosition ?? Vector3.Zero;
        transform.LocalScale = Vector3.One;
        transform.LocalRotationZ = 0f;
        if (Player?.unitType == EUnitType.Monster)
        {
            transform.LocalRotationZ = 180f;
            Speed = -Speed;
        }
        if (!BJianyu || Player == null) return;
        transform.LocalPosition = Player.Position + new Vector3(0f, RainHeight, 0f);
        if (Target != null) transform.LocalRotationZ = SkillBase.angle_360(Target.AimPosition, transform.LocalPosition);
    }

    /// <summary>Turns the object to face a point of the scene.</summary>
    public void LookAt(Vector3 pos)
    {
        if (transform == null) return;
        transform.LocalRotationZ = SkillBase.angle_360(pos, transform.Position) - (transform.Parent?.RotationZ ?? 0f);
    }

    /// <summary>The point <paramref name="distance"/> along the x axis turned by <paramref name="rotation"/>, from <paramref name="position"/>.</summary>
    public static Vector3 GetPosition(Quaternion rotation, Vector3 position, float distance) => position + Vector3.Transform(Vector3.UnitX, rotation) * distance;

    /// <summary>Hides the projectile object.</summary>
    public void Destroy() => transform?.GameObject.SetActive(false);
}
