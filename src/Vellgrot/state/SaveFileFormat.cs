using System.Buffers.Binary;
using System.IO.Hashing;

namespace Vellgrot.State;

/// <summary>
/// The layout of the save file: little-endian 32-bit integers with nothing between them and no header. In order:
/// the currency mask offset, diamonds, gold and bone (masked), tutorial step, stages won, progress within the stage,
/// current hero; the talent count and its (id, level) pairs; the hero count and each hero's record; ten advertisement
/// counters. Then the check: the tag "VGck" and the CRC-32 of every byte before it. Readers of every game, this one's
/// too, ignore what follows the last counter, so files with the check and files without it read alike.
/// </summary>
public static class SaveFileFormat
{
    /// <summary>"VGck" read as a little-endian integer: the start of the check that ends the file.</summary>
    public const int CheckTag = 0x6B634756;

    /// <summary>The check's bytes: the tag and the CRC-32.</summary>
    public const int CheckBytes = 8;

    public static byte[] Encode(SaveFileContent content)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes))
        {
            writer.Write(content.baseRandom);
            writer.Write(content._diamond);
            writer.Write(content._gold);
            writer.Write(content._bone);
            writer.Write(content.TeachIndex);
            writer.Write(content.StageId);
            writer.Write(content.StageNum);
            writer.Write(content.CurrentHeroID);
            writer.Write(content.SkillIdList.Count);
            for (var i = 0; i < content.SkillIdList.Count; i++)
            {
                writer.Write(content.SkillIdList[i]);
                writer.Write(content.SkillLevelList[i]);
            }

            writer.Write(content.HeroDataList.Count);
            foreach (var hero in content.HeroDataList) hero.Save(writer);
            foreach (var count in content.HeroAdTag) writer.Write(count);
            writer.Write(CheckTag);
            writer.Flush();
            writer.Write(Crc32.HashToUInt32(bytes.GetBuffer().AsSpan(0, (int)bytes.Length)));
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="content"/> as <see cref="Decode"/> does, and tells how it read: a check at
    /// its end is tested and not taken for fields; whatever else follows the last field is counted.
    /// </summary>
    public static SaveFileReading Read(byte[] file, SaveFileContent content)
    {
        var hasCheck = file.Length >= CheckBytes && BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(file.Length - CheckBytes)) == CheckTag;
        bool? matches = hasCheck ? Crc32.HashToUInt32(file.AsSpan(0, file.Length - 4)) == BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(file.Length - 4)) : null;
        using var reader = new BinaryReader(new MemoryStream(file, 0, hasCheck ? file.Length - CheckBytes : file.Length, writable: false));
        try
        {
            Decode(reader, content);
        }
        catch (Exception e)
        {
            return new SaveFileReading(e, 0, matches);
        }

        return new SaveFileReading(null, (int)(reader.BaseStream.Length - reader.BaseStream.Position), matches);
    }

    /// <summary>
    /// Reads the file's fields into <paramref name="content"/> in file order, each as soon as it is read, so a file that
    /// ends early leaves what came before its end read and the rest as it was. The talent lists are emptied once their
    /// count is read, the hero list before its count; a hero joins the list only once its whole record is read.
    /// Bytes after the last counter are ignored. Throws <see cref="EndOfStreamException"/> where the file ends early,
    /// also at a count of more entries than there are bytes left (the reader's stream must know its length).
    /// </summary>
    public static void Decode(BinaryReader reader, SaveFileContent content)
    {
        content.baseRandom = reader.ReadInt32();
        content._diamond = reader.ReadInt32();
        content._gold = reader.ReadInt32();
        content._bone = reader.ReadInt32();
        content.TeachIndex = reader.ReadInt32();
        content.StageId = reader.ReadInt32();
        content.StageNum = reader.ReadInt32();
        content.CurrentHeroID = reader.ReadInt32();

        var talents = ReadCount(reader);
        content.SkillIdList.Clear();
        content.SkillLevelList.Clear();
        for (var i = 0; i < talents; i++)
        {
            content.SkillIdList.Add(reader.ReadInt32());
            content.SkillLevelList.Add(reader.ReadInt32());
        }

        content.HeroDataList.Clear();
        var heroes = ReadCount(reader);
        for (var i = 0; i < heroes; i++)
        {
            var hero = new HeroData();
            hero.Load(reader);
            content.HeroDataList.Add(hero);
        }

        for (var i = 0; i < SaveFileContent.HeroAdTagCount; i++) content.HeroAdTag[i] = reader.ReadInt32();
    }

    /// <summary>
    /// A count of entries. Each entry takes at least a byte, so a count above the bytes left says that the file ends
    /// before its entries do: it is refused as such before anything trusts it.
    /// </summary>
    internal static int ReadCount(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        var left = reader.BaseStream.Length - reader.BaseStream.Position;
        if (count > left) throw new EndOfStreamException($"The file ends before the {count} entries its count promises: {left} bytes are left.");
        return count;
    }
}
