using TProtocolException = Thrift.Protocol.TProtocolException;
using Thrift.Transport;
using Vellgrot.Config;
using Vellgrot.Config.Records;

namespace Vellgrot.Tests.Config;

// Field headers in these fixtures: high nibble = id delta, low nibble = type (5 i32, 8 text, 9 list, B map,
// C struct, 3 byte, 1/2 bool true/false); a 0 high nibble is followed by the id as a zigzag varint.
public class RecordReadTests
{
    [Fact]
    public void HeroRecordReadsIntegerTextAndIntegerList()
    {
        // id 7, name "Sword", field 26 (long header) a list of eight i32, stop
        var hero = Wire.Read<HeroConfig>("15 0E 18 05 53 77 6F 72 64 09 34 85 00 06 00 02 00 0A 00 06 00");

        Assert.Equal(7, hero.Id);
        Assert.Equal("Sword", hero.Name);
        Assert.True(hero.__isset.name);
        Assert.Equal([0, 3, 0, 1, 0, 5, 0, 3], hero.Anitag);
        Assert.True(hero.__isset.anitag);
        Assert.False(hero.__isset.model);
        Assert.Null(hero.Model);
    }

    [Fact]
    public void FunctionRecordReadsTextList()
    {
        // id 1, field 9 a list of two texts "a" and "b"
        var func = Wire.Read<FuncConfig>("15 02 89 28 01 61 01 62 00");

        Assert.Equal(["a", "b"], func.Param5);
        Assert.True(func.__isset.param5);
    }

    [Fact]
    public void SkillBaseRecordReadsBytesAndBoolsOnlyWithTheirOwnTypes()
    {
        // id (field 10) 7; priority (80) byte 5; moveCancel (180) true; vertigoCancel (190) false;
        // silentCancel (200) sent as i32 1, which is skipped
        var skill = Wire.Read<SkillBaseConfig>("A5 0E 03 A0 01 05 01 E8 02 02 FC 02 05 90 03 02 00");

        Assert.Equal(7, skill.Id);
        Assert.Equal(5, skill.Priority);
        Assert.True(skill.MoveCancel);
        Assert.True(skill.__isset.vertigoCancel);
        Assert.False(skill.VertigoCancel);
        Assert.False(skill.__isset.silentCancel);
    }

    [Fact]
    public void SkillBaseTableKeepsTheLaterRecordOfARepeatedKey()
    {
        // map of 2 entries (i32 -> struct): key 7 -> {id 1}, key 7 -> {id 2}
        var table = Wire.Read<SkillBaseConfigTable>("1B 02 5C 0E A5 02 00 0E A5 04 00 00");

        Assert.True(table.__isset.skillBaseConfigMap);
        var record = Assert.Single(table.SkillBaseConfigMap!);
        Assert.Equal(7, record.Key);
        Assert.Equal(2, record.Value.Id);
    }

    [Fact]
    public void TableReadsItsRecordsInOrderAndIgnoresBytesAfterItsStop()
    {
        // Data: two records {id 7} {id 8}, stop; then bytes that are not read
        var table = Wire.Read<HeroConfigTable>("19 2C 15 0E 00 15 10 00 00 FF FF");

        Assert.Equal([7, 8], table.Data!.Select(h => h.Id));
    }

    [Theory]
    // name (field 2) arrives as an i32: skipped
    [InlineData("15 0E 15 02 18 03 61 62 63 00")]
    // field 4 is not in the schema: skipped between fields 3 and 6
    [InlineData("15 0E 28 03 61 62 63 15 0A 28 02 69 63 00")]
    // field 4 as a struct with fields of its own: skipped whole
    [InlineData("15 0E 28 03 61 62 63 1C 15 02 18 01 78 00 28 02 69 63 00")]
    // field 36 (height) arrives as a text: skipped, then model comes with a long header
    [InlineData("15 0E 08 48 01 7A 08 06 03 61 62 63 00")]
    public void FieldsOutsideTheSchemaOrOfAnotherTypeAreSkipped(string hex)
    {
        var hero = Wire.Read<HeroConfig>(hex);

        Assert.Equal(7, hero.Id);
        Assert.Equal("abc", hero.Model);
        Assert.Null(hero.Name);
        Assert.False(hero.__isset.name);
        Assert.False(hero.__isset.height);
    }

    [Fact]
    public void AFieldThatComesTwiceKeepsTheLaterValue()
    {
        // name "A", then name again (long header) "B"
        var hero = Wire.Read<HeroConfig>("15 0E 18 01 41 08 04 01 42 00");

        Assert.Equal("B", hero.Name);
    }

    [Fact]
    public void AnOptionalListWithNoElementsIsSetAndEmpty()
    {
        // professionlimit (field 15): list of 0 i32
        var item = Wire.Read<ItemConfig>("F9 05 00");

        Assert.True(item.__isset.professionlimit);
        Assert.Empty(item.Professionlimit!);
    }

    [Fact]
    public void ARecordWithoutItsRequiredIdFailsAfterReadingTheWholeStruct()
    {
        // name "ic" only
        var hero = new HeroConfig();

        var error = Assert.Throws<TProtocolException>(() => ThriftSerialize.DeSerialize(hero, Wire.Bytes("28 02 69 63 00")));

        Assert.Equal(TProtocolException.INVALID_DATA, error.GetExceptionType());
        Assert.Equal("ic", hero.Name);
    }

    public static TheoryData<TBase, string> TablesWithARecordMissingARequiredField => new()
    {
        // the second hero has no id
        { new HeroConfigTable(), "19 2C 15 0E 00 28 02 69 63 00 00" },
        // the second monster's model, required, arrives as an i32
        { new MonsterConfigTable(), "19 2C 15 0E 28 01 61 00 15 10 25 02 00 00" },
        // the second text has fields 2 to 4 but no id
        { new LanguageConfigTable(), "19 2C 15 0E 00 28 01 61 18 01 62 18 01 63 00 00" },
    };

    [Theory]
    [MemberData(nameof(TablesWithARecordMissingARequiredField))]
    public void ATableKeepsTheRecordsBeforeOneThatLacksARequiredField(TBase table, string hex)
    {
        var error = Assert.Throws<TProtocolException>(() => ThriftSerialize.DeSerialize(table, Wire.Bytes(hex)));

        Assert.Equal(TProtocolException.INVALID_DATA, error.GetExceptionType());
        Assert.Equal([7], IdsOf(table));
    }

    [Fact]
    public void TableWithoutItsListFailsAndTableWithAnEmptyListReads()
    {
        var error = Assert.Throws<TProtocolException>(() => Wire.Read<StageConfigTable>("00"));
        Assert.Equal(TProtocolException.INVALID_DATA, error.GetExceptionType());

        Assert.Empty(Wire.Read<StageConfigTable>("19 0C 00").Data!);
    }

    [Fact]
    public void RecordsWithoutRequiredFieldsReadFromTheStopFieldAlone()
    {
        var stage = Wire.Read<StageConfig>("00");

        Assert.Equal(0, stage.Id);
        Assert.False(stage.__isset.id);
        Assert.Equal("00", Wire.Write(stage));
    }

    [Fact]
    public void AListCutShortEndsTheReadAndKeepsWhatCameBefore()
    {
        // a table that announces three records and holds one; a record whose anitag announces eight and holds three
        var table = new HeroConfigTable();
        var hero = new HeroConfig();

        Assert.Throws<TTransportException>(() => ThriftSerialize.DeSerialize(table, Wire.Bytes("19 3C 15 0E 00")));
        Assert.Throws<TTransportException>(() => ThriftSerialize.DeSerialize(hero, Wire.Bytes("15 0E 09 34 85 00 06 00")));

        Assert.Equal([7], table.Data!.Select(h => h.Id));
        Assert.Equal([0, 3, 0], hero.Anitag);
    }

    [Theory]
    // the table takes the protocol to 63 and its record to 64, the limit
    [InlineData(62, null)]
    // the record would go past the limit
    [InlineData(63, TProtocolException.DEPTH_LIMIT)]
    public void ATableReadOnAProtocolAlreadyDeepStopsAtTheDepthLimitAndLeavesTheDepthAsItWas(int depth, int? error)
    {
        // a hero table of one record, id 7
        using var stream = new MemoryStream(Wire.Bytes("19 1C 15 0E 00 00"), writable: false);
        using var transport = new Thrift.Transport.Client.TStreamTransport(stream, null, new Thrift.TConfiguration());
        using var protocol = new Thrift.Protocol.TCompactProtocol(transport);
        for (var i = 0; i < depth; i++)
        {
            protocol.IncrementRecursionDepth();
        }

        var table = new HeroConfigTable();
        var failure = Record.Exception(() => table.Read(protocol));

        Assert.Equal(error, (failure as TProtocolException)?.GetExceptionType());
        Assert.Equal(64 - depth, Headroom(protocol));
    }

    /// <summary>How many structs more the protocol lets in before its depth limit; the depth is left as it was.</summary>
    private static int Headroom(Thrift.Protocol.TProtocol protocol)
    {
        var raised = 0;
        try
        {
            for (; raised <= 64; raised++)
            {
                protocol.IncrementRecursionDepth();
            }
        }
        catch (TProtocolException)
        {
        }

        for (var i = 0; i < raised; i++)
        {
            protocol.DecrementRecursionDepth();
        }

        return raised;
    }

    [Fact]
    public void ATableAssetWithNoBytesFailsToRead()
    {
        var table = new LanguageConfigTable();

        Assert.Throws<TTransportException>(() => ThriftSerialize.DeSerialize(table, []));
        Assert.Null(table.Data);
    }

    [Fact]
    public void ATextLongerThanTheBytesLeftIsRefused()
    {
        // name announced as fifty million bytes long: refused before anything that size is made
        var error = Assert.Throws<TTransportException>(() => Wire.Read<HeroConfig>("15 0E 18 80 E1 EB 17 41 00"));

        Assert.Equal(TTransportException.ExceptionType.MessageSizeLimit, error.ExType);
    }

    [Fact]
    public void AbsentBytesLeaveTheTableUntouched()
    {
        var table = new HeroConfigTable([new HeroConfig(3)]);

        ThriftSerialize.DeSerialize(table, null);
        ThriftSerialize.DeSerialize(null, Wire.Bytes("00"));

        Assert.Equal(3, Assert.Single(table.Data!).Id);
    }

    private static IEnumerable<int> IdsOf(TBase table) => table switch
    {
        HeroConfigTable heroes => heroes.Data!.Select(r => r.Id),
        MonsterConfigTable monsters => monsters.Data!.Select(r => r.Id),
        LanguageConfigTable texts => texts.Data!.Select(r => r.Id),
        _ => throw new ArgumentException(table.GetType().Name),
    };
}
