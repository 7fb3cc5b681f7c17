using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Config;

namespace Vellgrot.State;

/// <summary>The shop's offers: four free slots and four to buy, each an item or empty.</summary>
public sealed class ShopData : Singleton<ShopData>
{
    private const int Slots = 4;
    private const int FirstFreeItem = 103;
    private const int WeaponType = 7;
    private const int BookType = 8;

    public ItemData?[] freeData = new ItemData?[Slots];
    public ItemData?[] buyData = new ItemData?[Slots];

    /// <summary>
    /// New offers: four of item 103 in the first free slot, then items drawn from the weapons of the offer quality
    /// (higher once stage 6 or 10 is open) and the books.
    /// </summary>
    public void ReInit()
    {
        var first = new ItemData(FirstFreeItem);
        first.ChangeNum(3);
        freeData[0] = first;

        var quality = MapData.Instance.bStageOpen(6) ? 2 : MapData.Instance.bStageOpen(10) ? 3 : 1;
        var candidates = (DataManager.Instance.GetItemTable()?.Data ?? [])
            .Where(item => (item.Type == WeaponType && item.Quality == quality) || item.Type == BookType)
            .Select(item => item.Id)
            .ToList();
        if (candidates.Count == 0)
        {
            Log.Error("ShopData ReInit no item to offer, quality=" + quality);
            return;
        }

        for (var i = 1; i < Slots; i++) freeData[i] = Draw(candidates);
        for (var i = 0; i < Slots; i++) buyData[i] = Draw(candidates);
    }

    public void Save(BinaryWriter writer)
    {
        foreach (var item in freeData.Concat(buyData))
        {
            writer.Write(item == null ? 0 : 1);
            item?.Save(writer);
        }
    }

    public void Load(BinaryReader reader)
    {
        Load(reader, freeData);
        Load(reader, buyData);
    }

    private static ItemData Draw(List<int> candidates) => new(candidates[BattleFuncion.GetRandom(0, candidates.Count - 1)]);

    private static void Load(BinaryReader reader, ItemData?[] slots)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (reader.ReadInt32() == 1)
            {
                slots[i] = new ItemData();
                slots[i]!.Load(reader);
            }
            else
            {
                slots[i] = null;
            }
        }
    }
}
