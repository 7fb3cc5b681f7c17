using System.Numerics;
using Vellgrot.Battle.Projectiles;
using Vellgrot.Battle.Skills;
using Vellgrot.Battle.Units;
using Vellgrot.Core;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle;

/// <summary>
/// The battle's pool of short-lived objects by asset name (the lightning bolts and the skills' projectiles): a hidden
/// one is shown again, or a new one is made in the unit layer once its asset has loaded; and the projectiles in
/// flight. The pool lasts one battle.
/// </summary>
public sealed class BulletManager : Singleton<BulletManager>
{
    /// <summary>The skills' projectiles whose objects have arrived.</summary>
    public List<Bullet> BulletList = new();
    public GameObject? BulletTrans;
    public List<GameObject> ObjList = new();

    public void Init()
    {
        if (BulletTrans == null)
        {
            BulletTrans = new GameObject("BulletTrans");
            BulletTrans.Transform.LocalScale = Vector3.One;
            BulletTrans.SetActive(false);
        }
        GlobalFunction.ClearChild(BulletTrans);
        ObjList.Clear();
        BulletList.Clear();
    }

    public void Clear()
    {
        if (BulletTrans != null)
        {
            EngineObject.Destroy(BulletTrans);
            BulletTrans = null;
        }
        ObjList.Clear();
    }

    /// <summary>Hands a hidden pooled object named <paramref name="res"/> to <paramref name="back"/> at once, or a new one when its asset has loaded.</summary>
    public void GetBulletObj(string res, GetObjBack back)
    {
        foreach (var pooled in ObjList)
        {
            if (pooled.Name != res || pooled.ActiveSelf || !EngineObject.IsAlive(pooled)) continue;
            pooled.SetActive(true);
            back(pooled);
            return;
        }
        var serial = Battlelogic.Instance.BattleSerial;
        ResourceManager.Instance.CreateResource(res, (_, _) => Delivered(res, back, serial));
    }

    /// <summary>
    /// A projectile of a skill, returned at once; its object (the asset <paramref name="model"/>) is placed and the
    /// projectile listed when the object arrives.
    /// </summary>
    public Bullet CreateBullet(string model, SkillBase? skill, BUnitbase? target, int pct, BUnitbase? player, bool bAttackone, bool bjianyu)
    {
        var bullet = new Bullet(skill, target, pct, player, bAttackone) { BJianyu = bjianyu };
        GetBulletObj(model, obj =>
        {
            bullet.InitObj(obj);
            BulletList.Add(bullet);
        });
        return bullet;
    }

    /// <summary>Each projectile's late step; one that no longer flies is hidden and dropped.</summary>
    public void LateUpdate()
    {
        for (var i = 0; i < BulletList.Count; i++)
        {
            var bullet = BulletList[i];
            bullet.LateUpdate();
            if (bullet.bRun) continue;
            bullet.Destroy();
            BulletList.RemoveAt(i--);
        }
    }

    /// <summary>Leaves a projectile where it is; a projectile leaves the list only through <see cref="LateUpdate"/>.</summary>
    public void RemoveBullet(Bullet bullet) { }

    /// <summary>Hides every pooled object that is shown and forgets the projectiles.</summary>
    public void HideAll()
    {
        Hide(null);
        BulletList.Clear();
    }

    /// <summary>Hides the shown pooled objects named <paramref name="model"/>.</summary>
    public void ClearBullet(string model) => Hide(model);

    private void Hide(string? name)
    {
        foreach (var pooled in ObjList)
            if (EngineObject.IsAlive(pooled) && pooled.ActiveSelf && (name == null || pooled.Name == name)) pooled.SetActive(false);
    }

    private void Delivered(string res, GetObjBack back, int serial)
    {
        var battle = Battlelogic.Instance;
        if (serial != battle.BattleSerial || battle.unit_transform == null || ResourceManager.Instance.GetResource(res) is not Prefab prefab) return;
        var obj = prefab.Instantiate(battle.unit_transform.Transform);
        obj.Transform.LocalScale = Vector3.One;
        obj.Name = res;
        obj.SetActive(true);
        ObjList.Add(obj);
        back(obj);
    }
}
