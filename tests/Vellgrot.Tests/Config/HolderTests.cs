/*
 * Feeds hand-written compact-protocol bytes to the table holders and checks their lookups.
 * ParseData reads the bytes into a table; the records are then reached by id, as a list, as an id
 * map or through the whole table. The tests pin down what those views answer before a parse, after
 * a second one, after null bytes and after a read that fails midway.
 */
using Vellgrot.Config.Holders;
using TProtocolException = Thrift.Protocol.TProtocolException;

namespace Vellgrot.Tests.Config;

public class HolderTests
{
    // Hero tables: {id 7, name "a"} {id 7, name "b"} {id 8}; and {id 9}
    private const string TwoHeroesOfId7 = "19 3C 15 0E 18 01 61 00 15 0E 18 01 62 00 15 10 00 00";
    /// <summary>
    /// 19 opens field 1 as a list, 1C announces one struct, and 15 12 is an i32 id: zigzag doubles
    /// positive numbers, so hex 12 (18) is 9. The two zeros end the record and the table.
    /// </summary>
    private const string OneHeroOfId9 = "19 1C 15 12 00 00";

    [Fact]
    public void TheFirstRecordOfAnIdWinsInTheLookupAndInTheIdMap()
    {
        var heroes = new HeroDataBase();
        heroes.ParseData(Wire.Bytes(TwoHeroesOfId7));

        Assert.Equal("a", heroes.GetData(7)!.Name);
        Assert.Same(heroes.GetData(7), heroes.GetDataMap()![7]);
        Assert.Equal(3, heroes.GetDataList()!.Count);
        Assert.Same(heroes.GetDataList(), heroes.GetData()!.Data);
        Assert.Null(heroes.GetData(5));
    }

    /// <summary>
    /// An id that was not sent reads as 0, so both records answer to 0 and the first, named "x",
    /// wins.
    /// </summary>
    [Fact]
    public void AStageWithoutAnIdIsFoundAsStageZero()
    {
        // {name "x"} {id 0}
        var stages = new StageDataBase();
        stages.ParseData(Wire.Bytes("19 2C 28 01 78 00 15 00 00 00"));

        Assert.Equal("x", stages.GetData(0)!.Name);
    }

    [Fact]
    public void LookupsBeforeAnyParseFindNothing()
    {
        var heroes = new HeroDataBase();

        Assert.Null(heroes.GetData());
        Assert.Null(heroes.GetData(7));
        Assert.Null(heroes.GetDataList());
        Assert.Null(heroes.GetDataMap());
        Assert.Null(new SkillBaseDataBase().GetData(7));
    }

    [Fact]
    public void ANewParseReplacesTheTableAndOldRecordsKeepTheirValues()
    {
        var heroes = new HeroDataBase();
        heroes.ParseData(Wire.Bytes(TwoHeroesOfId7));
        var old = heroes.GetData(7)!;

        heroes.ParseData(Wire.Bytes(OneHeroOfId9));

        Assert.Null(heroes.GetData(7));
        Assert.Equal(9, heroes.GetData(9)!.Id);
        Assert.Equal("a", old.Name);
        Assert.False(heroes.GetDataMap()!.ContainsKey(7));
    }

    [Fact]
    public void AbsentBytesLeaveAnEmptyTableThatLookupsCanWalk()
    {
        var heroes = new HeroDataBase();
        var texts = new LanguageDataBase();

        // Null bytes still put an empty table in place, unlike a holder that was never parsed,
        // whose list and map are null.
        heroes.ParseData(null);
        texts.ParseData(null);

        Assert.Empty(heroes.GetDataList()!);
        Assert.Empty(heroes.GetDataMap()!);
        Assert.Null(heroes.GetData(1000));
        Assert.Empty(texts.GetData()!.Data!);
    }

    [Fact]
    public void AFailedReadKeepsThePartTableAndTheEarlierIdMap()
    {
        // {id 9} then a record without its id
        var heroes = new HeroDataBase();
        heroes.ParseData(Wire.Bytes(TwoHeroesOfId7));
        var earlierMap = heroes.GetDataMap();

        Assert.Throws<TProtocolException>(() => heroes.ParseData(Wire.Bytes("19 2C 15 12 00 28 01 61 00 00")));

        // Record 9 was read before the failure and is found in the new table, but the id map is
        // still the object from the first parse. After a failed read the two views disagree.
        Assert.Equal(9, heroes.GetData(9)!.Id);
        Assert.Same(earlierMap, heroes.GetDataMap());
    }

    [Fact]
    public void TheSkillBaseHolderFindsRecordsByMapKey()
    {
        // key 7 -> {id 1}
        var skills = new SkillBaseDataBase();
        // 5C gives i32 keys and struct values, 0E is key 7, and A5 02 is field 10 with value 1.
        // Key and record id differ on purpose, so the lookup must go by the key.
        skills.ParseData(Wire.Bytes("1B 01 5C 0E A5 02 00 00"));

        Assert.Equal(1, skills.GetData(7)!.Id);
        Assert.Null(skills.GetData(8));
    }
}
