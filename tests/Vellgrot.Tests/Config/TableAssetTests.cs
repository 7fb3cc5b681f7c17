/*
 * Ties the committed table assets to their sources and to the code that reads them. One test
 * builds the assets in memory from the source tables and compares them byte for byte with the
 * committed files. The other delivers the committed files through TableLoader, looks up known
 * records in the holders and serializes two tables again.
 */
using Vellgrot.Config;
using Vellgrot.Config.Holders;
using Vellgrot.ContentTool.Tables;

namespace Vellgrot.Tests.Config;

public class TableAssetTests
{
    private static readonly string Root = RepositoryFolder.Find(AppContext.BaseDirectory);

    [Fact]
    public void TheCommittedAssetsAreTheOnesTheSourcesBuild()
    {
        var built = TableAssets.Build(SourceTables.Load(SourceTables.FolderIn(Root)));

        foreach (var (name, bytes) in built)
        {
            var committed = Path.Combine(TableAssets.FolderIn(Root), TableAssets.FileName(name));
            Assert.True(File.Exists(committed), $"{committed} is missing; run the content tool's tables command");
            Assert.True(bytes.SequenceEqual(File.ReadAllBytes(committed)), $"{committed} differs from content-src; run the content tool's tables command");
        }
    }

    [Fact]
    public void TheCommittedAssetsLoadIntoTheHoldersAndWriteBackUnchanged()
    {
        var log = new List<string>();
        var loaded = 0;
        var loader = new TableLoader(log.Add, log.Add);
        // Begin comes before the first delivery, so that the callback is in place when the last
        // table arrives.
        loader.Begin(_ => loaded++);

        foreach (var name in DataManager.TXT_NAME_ARRAY)
        {
            loader.TableArrived(name, AssetBytes);
        }

        // Both of the loader's reporting delegates write to this list, so empty means that neither
        // had anything to report.
        Assert.Empty(log);
        Assert.Equal(1, loaded);
        var heroes = loader.Holder<HeroDataBase>(ETXT_NAME.HeroConfig);
        Assert.Equal("Swordman_", heroes.GetData(1000)!.Model);
        Assert.Same(heroes.GetData(1000), heroes.GetDataMap()![1000]);
        Assert.Equal("确认", loader.Holder<LanguageDataBase>(ETXT_NAME.LanguageConfig).GetData(2001)!.Cn);
        var stages = loader.Holder<StageDataBase>(ETXT_NAME.StageConfig);
        // Each stage from 1 to 10 must exist, and its Bossid must be the id of a record in the
        // hero table.
        Assert.All(Enumerable.Range(1, 10), n => Assert.NotNull(heroes.GetData(stages.GetData(n)!.Bossid)));
        // Equal bytes show that reading dropped no field and kept the order of the records.
        Assert.Equal(AssetBytes("StageConfig_txtpkg"), ThriftSerialize.Serialize(stages.GetData()));
        Assert.Equal(AssetBytes("HeroConfig_txtpkg"), ThriftSerialize.Serialize(heroes.GetData()));
    }

    private static byte[] AssetBytes(string name) => File.ReadAllBytes(Path.Combine(TableAssets.FolderIn(Root), TableAssets.FileName(name)));
}
