/*
 * Holds the tower's progress in memory and moves it through a binary stream, where Load must read
 * the same integers in the same order as Save writes them.
 */
using Vellgrot.Core;

namespace Vellgrot.State;

/// <summary>The hero boss tower: the layer reached and, per floor, its boss and two pieces of equipment.</summary>
public sealed class HeroBossData : Singleton<HeroBossData>
{
    private const int Floors = 5;
    private const int MaxLayer = 50;

    public int Layer = -1;
    public int[] BossIDS = new int[Floors];
    public int[] Equip1List = new int[Floors];
    public int[] Equip2List = new int[Floors];
    public List<int> heroids = new();

    public void ReInit() => Layer = 1;

    public void Init()
    {
    }

    public void Save(BinaryWriter writer)
    {
        writer.Write(Layer);
        for (var i = 0; i < Floors; i++)
        {
            writer.Write(BossIDS[i]);
            writer.Write(Equip1List[i]);
            writer.Write(Equip2List[i]);
            // Two constant integers fill out each floor's record to five; Load reads and drops
            // them, so the next floor starts at the right place.
            writer.Write(1);
            writer.Write(1);
        }
    }

    public void Load(BinaryReader reader)
    {
        // Only the upper end is limited: 60 loads as 50, while -1 stays -1.
        Layer = Math.Min(reader.ReadInt32(), MaxLayer);
        for (var i = 0; i < Floors; i++)
        {
            BossIDS[i] = reader.ReadInt32();
            Equip1List[i] = reader.ReadInt32();
            Equip2List[i] = reader.ReadInt32();
            reader.ReadInt32();
            reader.ReadInt32();
        }
    }
}
