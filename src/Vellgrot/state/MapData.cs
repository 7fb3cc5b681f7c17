/*
 * Keeps one counter entry per opened map, looked up by a linear search on its id, and copies the
 * list and the last stage to and from a binary stream.
 */
using Vellgrot.Core;

namespace Vellgrot.State;

/// <summary>The maps the player has opened. Nothing opens one, so every map counts as unopened.</summary>
public sealed class MapData : Singleton<MapData>
{
    public List<Stagedata> OpenMapIDList = new();
    public int lastStage = 1;

    public void ReInit()
    {
        OpenMapIDList.Clear();
        lastStage = 1;
    }

    /// <summary>Counts one more opening of the map; true when this is its first.</summary>
    public bool AddStageOpen(int id)
    {
        var stage = Find(id);
        if (stage != null)
        {
            // Find returns the list's own object, so this raises the stored count in place: a
            // second opening turns 1 into 2.
            stage.num++;
            return false;
        }

        OpenMapIDList.Add(new Stagedata { id = id, num = 1 });
        return true;
    }

    public int GetStageNum(int id) => Find(id)?.num ?? 0;

    public bool bStageOpen(int id) => Find(id) != null;

    /// <summary>
    /// An unknown id changes nothing; a removed map counts as a first opening again in
    /// AddStageOpen.
    /// </summary>
    public void RemoveStage(int id)
    {
        var stage = Find(id);
        if (stage != null) OpenMapIDList.Remove(stage);
    }

    public void Save(BinaryWriter writer)
    {
        writer.Write(OpenMapIDList.Count);
        foreach (var stage in OpenMapIDList)
        {
            writer.Write(stage.id);
            writer.Write(stage.num);
        }

        writer.Write(lastStage);
    }

    public void Load(BinaryReader reader)
    {
        OpenMapIDList.Clear();
        var count = reader.ReadInt32();
        // Initializers run in written order, so id is read before num, as Save wrote them; a count
        // of 0 or less reads no pairs.
        for (var i = 0; i < count; i++) OpenMapIDList.Add(new Stagedata { id = reader.ReadInt32(), num = reader.ReadInt32() });
        lastStage = reader.ReadInt32();
    }

    private Stagedata? Find(int id) => OpenMapIDList.Find(stage => stage.id == id);
}
