using Vellgrot.Battle.Units;
using Vellgrot.Core;

namespace Vellgrot.Battle;

/// <summary>The damage fields on the map, at most one per tile; each round hurts what stands on them. Nothing adds one or counts rounds.</summary>
public sealed class MapBuffManager : Singleton<MapBuffManager>
{
    public List<Mapbuff> buffList = new();

    /// <summary>A new field of buff record <paramref name="id"/> on the tile, unless the tile has one; a record-less id makes none.</summary>
    public void AddBuff(int id, int mappos, BUnitbase? addunit)
    {
        if (buffList.Exists(b => b.MapPos == mappos)) return;
        var field = new Mapbuff(id, mappos, addunit);
        if (field.buffConfig != null) buffList.Add(field);
    }

    /// <summary>One round of every field, in the order they were added.</summary>
    public void RoundTick()
    {
        for (var i = 0; i < buffList.Count; i++) buffList[i].UpdateRound();
    }

    /// <summary>Releases every field and empties the list.</summary>
    public void Clean()
    {
        foreach (var field in buffList.ToArray()) field.Release();
        buffList.Clear();
    }
}
