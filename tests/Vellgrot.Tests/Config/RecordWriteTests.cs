/*
 * Checks the bytes that config records serialize to, with Wire turning hexadecimal text into bytes
 * and back. Some tests read a record and write it again; others build one in code and compare its
 * output, or read the output back into a second table. Together they fix the field order, which
 * fields are left out and what happens when a required text is missing.
 */
using TProtocolException = Thrift.Protocol.TProtocolException;
using Vellgrot.Config;
using Vellgrot.Config.Records;

namespace Vellgrot.Tests.Config;

public class RecordWriteTests
{
    /// <summary>
    /// In the first row 38 steps three ids on, from 1 to 4, and 08 04 is a long header for id 2.
    /// Written in order, the steps become 18 (1 to 2) and 28 (2 to 4).
    /// </summary>
    [Theory]
    // text fields arriving in the order 1, 4, 2 go back in id order
    [InlineData(typeof(LanguageConfig), "15 0E 38 02 68 6B 08 04 02 63 6E 00", "15 0E 18 02 63 6E 28 02 68 6B 00")]
    // item fields 28, 1, 26, 25 go back as 1, 25, 26, 28
    [InlineData(typeof(ItemConfig), "05 38 02 05 02 04 09 34 15 06 09 32 15 08 00", "15 04 09 32 15 08 19 15 06 25 02 00")]
    // an empty optional list keeps its flag and goes back with count 0
    [InlineData(typeof(ItemConfig), "F9 05 00", "F9 05 00")]
    // a field outside the schema is not kept
    [InlineData(typeof(WeaponSuitConfig), "15 02 59 15 02 00", "15 02 00")]
    // a map table goes back with its key and value types
    [InlineData(typeof(SkillBaseConfigTable), "1B 01 5C 0E A5 02 00 00", "1B 01 5C 0E A5 02 00 00")]
    public void ARecordWrittenBackGivesItsFieldsInIdOrder(Type recordType, string input, string expected)
    {
        var record = (TBase)Activator.CreateInstance(recordType)!;
        ThriftSerialize.DeSerialize(record, Wire.Bytes(input));

        Assert.Equal(expected, Wire.Write(record));
    }

    [Fact]
    public void OnlyRequiredFieldsAndSetOptionalOnesAreWritten()
    {
        var crops = new CropsConfig { Resfix = null };
        var monster = new MonsterConfig(3, "slime_");

        // The flag alone does not get a field written: it is raised here, but the value is null,
        // so only the stop byte comes out.
        Assert.True(crops.__isset.resfix);
        Assert.Equal("00", Wire.Write(crops));
        // 15 06 is id 3, and 28 06 is field 3 with a text of six bytes.
        Assert.Equal("15 06 28 06 73 6C 69 6D 65 5F 00", Wire.Write(monster));
    }

    [Fact]
    public void ARequiredTextThatIsAbsentCannotBeWritten()
    {
        var monster = new MonsterConfig { Id = 3 };

        // Model is null and required, so the write throws instead of leaving the field out.
        Assert.Throws<TProtocolException>(() => ThriftSerialize.Serialize(monster));
    }

    [Fact]
    public void ATableWrittenAndReadBackHoldsTheSameRecords()
    {
        var table = new StageConfigTable(
        [
            new StageConfig { Id = 1, Name = "林间小径", Monster_id = [2001, 2002, 2003, 2004], Maxnum = 15 },
            new StageConfig { Id = 2, Dechp = 1 },
        ]);

        var copy = new StageConfigTable();
        ThriftSerialize.DeSerialize(copy, ThriftSerialize.Serialize(table));

        // The printed text shows a list only as its type, so the elements of Monster_id are
        // compared separately below.
        Assert.Equal(table.Data!.Select(s => s.ToString()), copy.Data!.Select(s => s.ToString()));
        Assert.Equal([2001, 2002, 2003, 2004], copy.Data![0].Monster_id);
        Assert.Equal("林间小径", copy.Data[0].Name);
        // The second stage never had a name, and the flag must still be down after the round trip.
        Assert.False(copy.Data[1].__isset.name);
    }

    [Fact]
    public void SerializingNothingGivesNothing()
    {
        Assert.Null(ThriftSerialize.Serialize(null));
    }
}
