using Vellgrot.ContentTool.Sounds;
using Vellgrot.ContentTool.Tables;

namespace Vellgrot.Tests.Core;

public sealed class SoundAssetTests
{
    private static readonly string Root = RepositoryFolder.Find(AppContext.BaseDirectory);

    public static TheoryData<string> Names => new(SoundNames.All(Root));

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_the_game_plays_is_committed_as_built_from_its_recipe(string name)
    {
        var committed = Path.Combine(SoundsCommand.FolderIn(Root), name + ".wav");
        Assert.True(File.Exists(committed), $"{committed} is missing: run the content tool's sounds command");
        Assert.Equal(SoundsCommand.Build(name), File.ReadAllBytes(committed));
    }

    [Fact]
    public void The_sound_list_holds_the_death_sounds_named_in_the_hero_table()
        => Assert.Contains(SoundNames.All(Root), n => n.StartsWith("hero_", StringComparison.Ordinal) && n.EndsWith("_die_soundpkg", StringComparison.Ordinal));
}
