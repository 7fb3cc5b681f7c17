/*
 * Ties a studied item's id and level to its config record; only the two numbers are serialized,
 * and the record is looked up again from the id.
 */
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;

namespace Vellgrot.State;

/// <summary>A study: an item record and the level it has been studied to.</summary>
public sealed class StudyData
{
    public ItemConfig? iConfig;
    public int ID;
    public int Level;

    public StudyData(int id)
    {
        ID = id;
        LookUp();
        Level = 1;
    }

    public void Save(BinaryWriter writer)
    {
        writer.Write(ID);
        writer.Write(Level);
    }

    public void Load(BinaryReader reader)
    {
        ID = reader.ReadInt32();
        Level = reader.ReadInt32();
        // Must follow the read of ID, which selects the record.
        LookUp();
    }

    private void LookUp()
    {
        iConfig = DataManager.Instance.GetItemConfig(ID);
        // An unknown id is only logged: the object stays usable with a null iConfig.
        if (iConfig == null) Log.Error("StudyData ID=" + ID);
    }
}
