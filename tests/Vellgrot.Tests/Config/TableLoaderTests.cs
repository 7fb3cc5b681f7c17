/*
 * Drives TableLoader without a game: Begin registers a callback, and TableArrived takes an asset
 * name with a function that yields its bytes. The loader counts tables and runs the callback when
 * the sixth is counted. The tests deliver good, missing, damaged and unknown tables, then compare
 * the count, the log, the names reported as unreadable and the callback runs.
 */
using Vellgrot.Config;
using Vellgrot.Config.Holders;

namespace Vellgrot.Tests.Config;

public class TableLoaderTests
{
    // A table of any kind whose list is empty.
    private static readonly byte[] EmptyTable = Wire.Bytes("19 0C 00");

    private readonly List<string> log = [];
    private readonly List<string> unreadable = [];
    /// <summary>
    /// Holds the argument of each callback run, so its length is the number of runs.
    /// </summary>
    private readonly List<object?> callbacks = [];
    private readonly TableLoader loader;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the lists and the loader's count
    /// start empty every time.
    /// </summary>
    public TableLoaderTests()
    {
        loader = new TableLoader(log.Add, unreadable.Add);
        loader.Begin(callbacks.Add);
    }

    [Fact]
    public void TheCallbackRunsOnceAfterTheSixthTable()
    {
        foreach (var name in DataManager.TXT_NAME_ARRAY[..5])
        {
            loader.TableArrived(name, _ => EmptyTable);
        }

        Assert.Empty(callbacks);

        loader.TableArrived(DataManager.TXT_NAME_ARRAY[5], _ => EmptyTable);

        // One null entry means one run, with null as its argument.
        Assert.Equal([null], callbacks);
        Assert.Equal(6, loader.LoadCount);
        Assert.Empty(log);
    }

    /// <summary>
    /// A null result counts as a delivered table, so start-up goes on with that table empty. The
    /// problem is logged but not reported as unreadable.
    /// </summary>
    [Theory]
    [InlineData("StageConfig_txtpkg")]
    [InlineData("HeroConfig_txtpkg")]
    public void ATableThatYieldsNoBytesStillCountsAndIsLoggedByName(string nullTable)
    {
        DeliverAll(name => name == nullTable ? null : EmptyTable);

        Assert.Equal(6, loader.LoadCount);
        Assert.Single(callbacks);
        Assert.Equal([$"Load txt error: {nullTable} yielded no bytes; its table stays empty"], log);
        Assert.Empty(unreadable);
    }

    /// <summary>
    /// Unlike null, an empty array is read and fails. In the second row 1C announces one record and
    /// the bytes end; in the third the record holds only field 2.
    /// </summary>
    [Theory]
    // zero length
    [InlineData("")]
    // the list announces a record that is not there
    [InlineData("19 1C")]
    // a record without its id
    [InlineData("19 1C 28 01 61 00 00")]
    public void ATableThatFailsToReadIsLoggedAndReportedByNameAndNotCounted(string damaged)
    {
        DeliverAll(name => name == "SkillConfig_txtpkg" ? Wire.Bytes(damaged) : EmptyTable);

        // The damaged table leaves the count at five, and so the callback does not run.
        Assert.Equal(5, loader.LoadCount);
        Assert.Empty(callbacks);
        Assert.Contains("SkillConfig_txtpkg", Assert.Single(log));
        Assert.Equal(["SkillConfig_txtpkg"], unreadable);
    }

    [Fact]
    public void ATableThatNeverArrivesHoldsStartUpBack()
    {
        foreach (var name in DataManager.TXT_NAME_ARRAY.Where(n => n != "SkillConfig_txtpkg"))
        {
            loader.TableArrived(name, _ => EmptyTable);
        }

        Assert.Equal(5, loader.LoadCount);
        Assert.Empty(callbacks);
        // The holder exists from the start, but its table is null until bytes for it are parsed.
        Assert.Null(loader.Holder<SkillDataBase>(ETXT_NAME.SkillConfig).GetData());
        Assert.NotNull(loader.Holder<StageDataBase>(ETXT_NAME.StageConfig).GetData());
    }

    /// <summary>
    /// MonsterConfig_txtpkg is not one of the names the loader knows, so it is treated like a null
    /// or empty name: logged, with no entry in the unreadable list.
    /// </summary>
    [Theory]
    [InlineData(null, "Load txtname is null!")]
    [InlineData("", "Load txtname is null!")]
    [InlineData("MonsterConfig_txtpkg", "MonsterConfig_txtpkg")]
    public void AnAssetNameWithoutATableIsLoggedAndNotCounted(string? name, string logged)
    {
        loader.TableArrived(name, _ => EmptyTable);

        Assert.Equal(0, loader.LoadCount);
        Assert.Contains(logged, Assert.Single(log));
        Assert.Empty(unreadable);
    }

    [Fact]
    public void AnErrorOfTheCallbackIsLoggedAndGoesNoFurther()
    {
        // This second Begin puts a throwing callback in place of the one from the constructor.
        loader.Begin(_ => throw new InvalidOperationException("title screen missing"));

        DeliverAll(_ => EmptyTable);

        // The count is complete even though the callback threw, and no table is blamed for the
        // error.
        Assert.Equal(6, loader.LoadCount);
        Assert.Contains("title screen missing", Assert.Single(log));
        Assert.Empty(unreadable);
    }

    [Fact]
    public void AnErrorWhileFetchingTheBytesIsLoggedAndNotCounted()
    {
        // The exception comes from the function that fetches the bytes, before there is anything
        // to parse; it is handled like a failed read.
        loader.TableArrived("ItemConfig_txtpkg", _ => throw new IOException("disk gone"));

        Assert.Equal(0, loader.LoadCount);
        Assert.Contains("disk gone", Assert.Single(log));
        Assert.Equal(["ItemConfig_txtpkg"], unreadable);
    }

    /// <summary>
    /// Max is the answer for no match. Letter case and the _txtpkg ending both matter.
    /// </summary>
    [Theory]
    [InlineData("ItemConfig_txtpkg", ETXT_NAME.ItemConfig)]
    [InlineData("StageConfig_txtpkg", ETXT_NAME.StageConfig)]
    [InlineData("stageconfig_txtpkg", ETXT_NAME.Max)]
    [InlineData("StageConfig", ETXT_NAME.Max)]
    public void AssetNamesMatchTheirTableExactly(string name, ETXT_NAME expected)
    {
        Assert.Equal(expected, TableLoader.FindEnum(name));
    }

    /// <summary>
    /// Delivers all the known tables in array order, letting the caller choose the bytes by name.
    /// </summary>
    private void DeliverAll(Func<string, byte[]?> bytesOf)
    {
        foreach (var name in DataManager.TXT_NAME_ARRAY)
        {
            loader.TableArrived(name, bytesOf);
        }
    }
}
