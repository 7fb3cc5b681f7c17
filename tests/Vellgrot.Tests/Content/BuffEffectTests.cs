/*
 * Collects the effect names from the buff source table, adds two constants from BUnitbase, and
 * checks that each has a prefab file in the real content folder. Every name becomes a test case of
 * its own, labelled with where it came from.
 */
using Vellgrot.Battle.Units;
using Vellgrot.ContentTool.Tables;
using Vellgrot.Core;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Content;

/// <summary>Every look a buff or a damage field can put on the battle is a package of the content.</summary>
public class BuffEffectTests
{
    public static TheoryData<string, string> Looks()
    {
        var tables = SourceTables.Load(SourceTables.FolderIn(RepositoryFolder.Find(AppContext.BaseDirectory)));
        var data = new TheoryData<string, string>();
        // A buff without an effect name shows nothing, so it gives no case.
        foreach (var buff in tables.Buffs.Where(b => !string.IsNullOrEmpty(b.Effect_res))) data.Add("BuffConfig " + buff.Id, buff.Effect_res!);
        data.Add("the frog", BUnitbase.FrogModel);
        data.Add("turning back", BUnitbase.RefreshEffect);
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_look_is_a_package(string what, string asset)
    {
        // The path is built with the game's own type and path functions, so a name they place
        // elsewhere fails too.
        var path = Path.Combine(GameSandbox.RealContent, GlobalFunction.GetBuiltInPath(FilePath.GetAssetType(asset), asset) + ".prefab.json");
        Assert.True(File.Exists(path), $"{what}: no {path}");
    }
}
