/*
 * Checks the names that PlayedSoundNames gathers from the repository against the built content,
 * one test case per name, so a sound without a clip is reported by name. Two further facts check
 * the gathered list itself.
 */
using Vellgrot.ContentTool.Tables;
using Vellgrot.Core;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core;

public sealed class SoundAssetTests
{
    private static readonly string Root = RepositoryFolder.Find(AppContext.BaseDirectory);

    public static TheoryData<string> Names => new(PlayedSoundNames.All(Root));

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_the_game_plays_has_its_clip_in_the_output_content(string name)
    {
        // The path comes from the game's own GetAssetType and GetBuiltInPath, so a change to
        // either also moves where this test looks. The .wav extension is added here.
        var clip = Path.Combine(GameSandbox.RealContent, GlobalFunction.GetBuiltInPath(FilePath.GetAssetType(name), name) + ".wav");
        Assert.True(File.Exists(clip), $"{clip} is missing: add a recipe named {name}.json under content-src/sounds");
    }

    [Fact]
    public void Music_is_played_under_the_sound_kind_since_the_resource_manager_refuses_music_names()
        => Assert.DoesNotContain(PlayedSoundNames.All(Root), n => n.EndsWith("_musicpkg", StringComparison.OrdinalIgnoreCase));

    [Fact]
    public void The_played_names_include_the_death_sounds_named_in_the_hero_table()
        => Assert.Contains(PlayedSoundNames.All(Root), n => n.StartsWith("hero_", StringComparison.Ordinal) && n.EndsWith("_die_soundpkg", StringComparison.Ordinal));
}
