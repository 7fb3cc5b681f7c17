using System.Numerics;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Battle;

/// <summary>
/// A damage field on a tile of the 64-pixel layout (index row × 100 + column): every round the unit standing on it
/// takes half its maker's attack, or the record's value1 when nobody made it. A field whose record counts rounds
/// (time) is released 1 s after its last one: its effect goes and it leaves the manager's list.
/// </summary>
public sealed class Mapbuff
{
    public int MapPos;
    public int ID;
    public BuffConfig? buffConfig;
    public BUnitbase? AddUnit;
    public int currentRound;
    public GameObject? objbuff;

    private bool released;

    public Mapbuff(int id, int mappos, BUnitbase? addunit)
    {
        AddUnit = addunit;
        MapPos = mappos;
        ID = id;
        buffConfig = DataManager.Instance.GetBuffData(id);
        if (buffConfig == null) Log.Error("Mapbuff: no BuffConfig record for id=" + id);
        CreateRes();
    }

    /// <summary>Requests the field's effect; it goes onto the tile when it has loaded, unless the field was released meanwhile.</summary>
    public void CreateRes()
    {
        var res = buffConfig?.Effect_res;
        if (string.IsNullOrEmpty(res)) return;
        ResourceManager.Instance.CreateResource(res, (_, _) =>
        {
            if (released || Battlelogic.Instance.unit_transform is not { } layer || ResourceManager.Instance.GetResource(res) is not Prefab prefab) return;
            var obj = prefab.Instantiate(layer.Transform);
            obj.Transform.LocalScale = Vector3.One;
            obj.Transform.LocalPosition = Tiles64.Centre(MapPos);
            obj.Name = "mapbuff_" + MapPos;
            objbuff = obj;
        });
    }

    /// <summary>One round: the living unit on the tile is hurt, and the last counted round releases the field a second later.</summary>
    public void UpdateRound()
    {
        currentRound++;
        if (Battlelogic.Instance.GetUnitByPos(MapPos) is { } unit)
        {
            var damage = AddUnit != null ? AddUnit.Attack / 2 : buffConfig?.Value1 ?? 0;
            unit.DecHp(new DamageResult { Type = EDamageType.Buff, Damage = damage }, false, "");
        }
        if (buffConfig is not { Time: > 0 } || currentRound < buffConfig.Time) return;
        OneShotTimer.Start(1f, Release);
    }

    /// <summary>Takes the field off its tile: its effect is destroyed and it leaves the manager's list, whether its effect ever came or not.</summary>
    public void Release()
    {
        released = true;
        if (objbuff != null)
        {
            EngineObject.Destroy(objbuff);
            objbuff = null;
        }
        MapBuffManager.Instance.buffList.Remove(this);
    }
}
