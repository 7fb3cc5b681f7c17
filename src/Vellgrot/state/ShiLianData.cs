/*
 * Keeps the trial mode's state in memory on one shared instance; Save and Load have empty bodies,
 * so they neither write nor consume any bytes of a stream.
 */
using Vellgrot.Core;
using Vellgrot.Engine.Logging;

namespace Vellgrot.State;

/// <summary>The trial mode: the layer reached, the team and its equipment. Nothing of it is stored.</summary>
public sealed class ShiLianData : Singleton<ShiLianData>
{
    public int Layer;
    public HeroData?[] Herodatas = new HeroData?[4];
    public int TeamLaderId = 1;
    public List<ItemData> EquipsList = new();
    public int index = 1;
    public int equipuid = 100;
    public int mapIndex;
    public List<int> teamleaderid = [21, 20, 19, 18, 15, 16, 14, 12, 10, 9, 8, 7, 6, 5, 4, 2, 1];

    /// <summary>
    /// Only the layer goes back to 1; the team, the equipment list and the counters keep their
    /// values.
    /// </summary>
    public void ReInit() => Layer = 1;

    public void Init()
    {
    }

    /// <summary>
    /// Returns the first item in list order with this uid; a miss is logged and gives null, which
    /// callers must handle.
    /// </summary>
    public ItemData? GetItemData(int uid)
    {
        var item = EquipsList.Find(equip => equip.UID == uid);
        if (item == null) Log.Error("shilian error GetCardData null uid=" + uid);
        return item;
    }

    public void Save(BinaryWriter writer)
    {
    }

    public void Load(BinaryReader reader)
    {
    }
}
