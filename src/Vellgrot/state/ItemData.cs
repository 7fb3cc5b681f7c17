using Vellgrot.Battle;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;

namespace Vellgrot.State;

/// <summary>An item or piece of equipment the player holds, with its count and its random affixes.</summary>
public sealed class ItemData
{
    /// <summary>Offset of the stored count: stored = real count - random.</summary>
    public static int random = 10;

    /// <summary>Attribute ids an item can raise: the returned array of <see cref="GetAddAtt"/> has one element each.</summary>
    private const int AddAttCount = 10;

    public int ID;
    public int num;
    public ItemConfig? Config;
    public int UID;
    public int Level;
    public bool bEquip;
    public EItemType Type = EItemType.EItemType_weapon;
    public List<int> atttype = new();
    public List<int> attvalue = new();

    /// <summary>A record to be filled by <see cref="Load"/>.</summary>
    public ItemData()
    {
    }

    /// <summary>One new item of that id, with its affixes drawn.</summary>
    public ItemData(int id)
    {
        ID = id;
        Level = 0;
        num = 1 - random;
        init();
        CreateRandomAtt();
    }

    public int GetNum() => num + random;

    public void ChangeNum(int n) => num += n;

    /// <summary>Looks the item's record up and takes its kind from it.</summary>
    public void init()
    {
        Config = DataManager.Instance.GetItemConfig(ID);
        if (Config == null)
        {
            Log.Error("ItemData not find itemconfig id=" + ID);
            return;
        }

        Type = (EItemType)Config.Type;
    }

    /// <summary>
    /// Draws a weapon's affixes, as many as its quality, from the random-attribute rows of its affix kind and quality,
    /// each row as likely as its rate. Anything but a weapon with a record has none drawn.
    /// </summary>
    public void CreateRandomAtt()
    {
        if (Type != EItemType.EItemType_weapon || Config == null) return;
        var kind = Config.Subtype is 2 or 7 or 10 ? 2 : 1;
        var rows = DataManager.Instance.GetRandomAttTable()?.Data ?? [];
        var candidates = rows.FindAll(row => row.Type == kind && row.Quality == Config.Quality);
        var total = candidates.Sum(row => row.Rate);

        atttype.Clear();
        attvalue.Clear();
        for (var i = 0; i < Config.Quality; i++)
        {
            var roll = BattleFuncion.GetRandom(0, total);
            foreach (var row in candidates)
            {
                if (row.Rate >= roll)
                {
                    atttype.Add(row.Att_type);
                    attvalue.Add(i == 3 && Config.Quality == 4 ? row.Att_value_max : BattleFuncion.GetRandom(row.Att_value_min, row.Att_value_max));
                    break;
                }

                roll -= row.Rate;
            }
        }
    }

    /// <summary>
    /// What the item adds, by attribute id: its record's first attribute grown with the item's level, then its affixes.
    /// Attributes beyond the array are left out.
    /// </summary>
    public int[] GetAddAtt()
    {
        var att = new int[AddAttCount];
        if (Config?.Att_value is [var value, ..] && Config.Att_type is [var type, ..])
        {
            var step = (int)(value * 0.2);
            if (step < 2) step = 1;
            Add(att, type, value + step * Level);
        }

        for (var i = 0; i < atttype.Count; i++) Add(att, atttype[i], attvalue[i]);
        return att;
    }

    public void Save(BinaryWriter writer)
    {
        writer.Write(ID);
        writer.Write(num);
        writer.Write(UID);
        writer.Write(Level);
        writer.Write(bEquip);
        writer.Write(atttype.Count);
        for (var i = 0; i < atttype.Count; i++)
        {
            writer.Write(atttype[i]);
            writer.Write(attvalue[i]);
        }
    }

    public void Load(BinaryReader reader)
    {
        ID = reader.ReadInt32();
        num = reader.ReadInt32();
        UID = reader.ReadInt32();
        Level = reader.ReadInt32();
        bEquip = reader.ReadByte() != 0;
        init();
        atttype.Clear();
        attvalue.Clear();
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            atttype.Add(reader.ReadInt32());
            attvalue.Add(reader.ReadInt32());
        }
    }

    private static void Add(int[] att, int type, int value)
    {
        if (type >= 0 && type < att.Length) att[type] += value;
    }
}
