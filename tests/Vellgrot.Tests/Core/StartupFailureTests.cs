/*
 * Boots the game on a copy of the content in which one file is damaged and checks that start-up
 * stops with a message naming that file. ContentMirror supplies the altered content, GameSandbox
 * runs a game on it, and Boot steps that game until it fails or shows the title. An undamaged copy
 * goes through the same path as a control, so a failure caused by the mirror itself would show.
 */
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;

namespace Vellgrot.Tests.Core;

/// <summary>A packaged file that start-up cannot read stops the game with a message naming it, instead of leaving the loading screen up.</summary>
public sealed class StartupFailureTests
{
    /// <summary>
    /// The reported name depends on how a file is addressed: resources are named without .bytes or
    /// .prefab.json, scene files with their full name.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        // the damaged file, how it is damaged, the file the player is told of
        { "ResTxt/StageConfig_txtpkg.bytes", "cut", "ResTxt/StageConfig_txtpkg" },
        { "ResTxt/HeroConfig_txtpkg.bytes", "garbage", "ResTxt/HeroConfig_txtpkg" },
        { "ResTxt/LanguageConfig_txtpkg.bytes", "empty", "ResTxt/LanguageConfig_txtpkg" },
        { "ResTxt/SkillConfig_txtpkg.bytes", "missing", "ResTxt/SkillConfig_txtpkg" },
        { "BuildResData/ResUI/UIPKG/LoginUI_uipkg.prefab.json", "cut", "BuildResData/ResUI/UIPKG/LoginUI_uipkg" },
        { "BuildResData/ResUI/UIPKG/LoadingUI_uipkg.prefab.json", "garbage", "BuildResData/ResUI/UIPKG/LoadingUI_uipkg" },
        { "BuildResData/ResUI/UIPKG/MaskUI_uipkg.prefab.json", "missing", "BuildResData/ResUI/UIPKG/MaskUI_uipkg" },
        { "scenes/MainScene.json", "cut", "scenes/MainScene.json" },
        { "scenes/Launch.json", "garbage", "scenes/Launch.json" },
        { "scenes/index.json", "cut", "scenes/index.json" },
        { "scenes/index.json", "missing", "scenes/index.json" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_packaged_file_that_start_up_cannot_read_stops_the_game_naming_the_file(string file, string damage, string named)
    {
        using var mirror = new ContentMirror(GameSandbox.RealContent, new Dictionary<string, byte[]?> { [file] = Damaged(file, damage) });
        using var game = GameSandbox.OnContent(mirror.Root);

        var (failure, stopLines, framesAfter, title) = game.Run(static d => Boot(d));

        Assert.Equal(StartupFailure.Message(named), failure);
        // The whole list is compared, so a second stop line for the same file would fail the test
        // as well.
        Assert.Equal([$"Start-up stopped: the packaged file {named} cannot be read"], stopLines);
        Assert.Equal((0, false), (framesAfter, title));
    }

    [Fact]
    public void An_intact_install_reaches_the_title_without_a_failure()
    {
        using var mirror = new ContentMirror(GameSandbox.RealContent, new Dictionary<string, byte[]?>());
        using var game = GameSandbox.OnContent(mirror.Root);

        var (failure, stopLines, _, title) = game.Run(static d => Boot(d));

        Assert.Equal((null, 0, true), (failure, stopLines.Length, title));
    }

    /// <summary>Boots and steps until the game stops or the title is up; then how many frames the game still runs in ten more.</summary>
    private static (string? Failure, string[] StopLines, int FramesAfter, bool Title) Boot(GameDriver d)
    {
        static bool TitleUp() => GameObject.Find("UIRoot_uipkg/Camera/UIParent/LoginUI") != null;
        d.Boot();
        // The wait ends after at most 120 frames. A game that hangs on the loading screen then
        // returns no failure and no title, which neither test accepts.
        d.RunUntil(() => d.Host.Context.Application.Failure is not null || TitleUp(), 120);
        // A stopped game no longer advances the frame count, so the difference after ten more
        // requested frames is 0.
        var frame = Time.FrameCount;
        d.RunFrames(10);
        var stopLines = d.LogTexts(LogLevel.Error).Where(static t => t.StartsWith("Start-up stopped", StringComparison.Ordinal)).ToArray();
        return (d.Host.Context.Application.Failure, stopLines, Time.FrameCount - frame, TitleUp() && d.Host.Context.Application.Failure is null);
    }

    /// <summary>
    /// Returns the bytes to put in place of the file, or null to leave it out. The garbage is a
    /// fixed pattern wrapped to a byte (7, 158, 53 and so on), so each run damages the file
    /// identically.
    /// </summary>
    private static byte[]? Damaged(string file, string damage) => damage switch
    {
        "cut" => ContentMirror.Cut(GameSandbox.RealContent, file, 0.5),
        "garbage" => Enumerable.Range(0, 300).Select(static i => (byte)(i * 151 + 7)).ToArray(),
        "empty" => [],
        "missing" => null,
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };
}
