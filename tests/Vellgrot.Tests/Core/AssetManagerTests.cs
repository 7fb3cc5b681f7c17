/*
 * Tests the life of a loaded asset: request, delivery to callbacks, reference counting, and
 * unloading after it has been idle. Requests go through ResourceManager, DependResourceManager or
 * AssetManager itself, and the tests then look at AssetManager's record of the asset. Tests that
 * step frames first add AssetPass, whose Update drives AssetManager; without it no delivery or
 * unload scan would take place. The last two tests cover the dependency manifest and need no
 * frames.
 */
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Timing;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core;

public sealed class AssetManagerTests
{
    /// <summary>
    /// The order matters to the unload test, which expects the assets to go in the order they are
    /// listed here.
    /// </summary>
    private static readonly string[] Names = ["a_txtpkg", "b_txtpkg", "c_txtpkg"];

    [Fact]
    public void Idle_assets_are_unloaded_after_the_keep_time_one_per_scan_of_more_than_two_seconds()
    {
        // Frames of 1/3 s: a scan every seventh frame (7/3 s gathered). Released at 2/3 s, the assets have been idle
        // 29.67 s at the scan of frame 91 and 32 s at that of frame 98.
        using var game = GameSandbox.WithContent(FixtureAssets.Files, fixedDelta: 1f / 3f);
        var result = game.Run(static d =>
        {
            AssetPass.Run();
            foreach (var name in Names) ResourceManager.Instance.CreateResource(name, null);
            d.RunFrames(2);
            foreach (var name in Names) ResourceManager.Instance.ReleaseResource(name);
            var releasedAt = Time.TimeSinceStart;
            var gone = new List<(string Name, int Frame, float Idle)>();
            // Runs after the release and notes the first frame in which an asset's record is gone;
            // TrueForAll keeps a name from being noted twice. Six frames gather only 2 s, which is
            // not more than two, so scans fall on multiples of seven. The first unload comes at
            // frame 98, and with one per scan the others follow at 105 and 112.
            d.RunUntil(() =>
            {
                foreach (var name in Names)
                    if (AssetManager.Instance.GetLocalAssetFinsishInfo(name) == null && gone.TrueForAll(g => g.Name != name))
                        gone.Add((name, Time.FrameCount, Time.TimeSinceStart - releasedAt));
                return gone.Count == Names.Length;
            }, 300);
            return string.Join(" ", gone.Select(g => $"{g.Name}@{g.Frame}:{g.Idle >= 30f}"));
        });
        Assert.Equal("a_txtpkg@98:True b_txtpkg@105:True c_txtpkg@112:True", result);
    }

    [Fact]
    public void A_throwing_direct_callback_is_logged_and_dropped_and_later_deliveries_go_on()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var result = game.Run(static d =>
        {
            AssetPass.Run();
            // This delivery is queued before b's, so b arriving in the same frame shows that the
            // exception did not stop the pass.
            AssetManager.Instance.LoadLocalResource(EAssetType.Txt, "a_txtpkg", static (_, _, _, _, _) => throw new InvalidOperationException("direct"), null, null);
            ResourceManager.Instance.CreateResource("b_txtpkg", static (_, _) => GameDriver.Current!.Calls.Add("b@" + Time.FrameCount));
            d.RunFrames(1);
            ResourceManager.Instance.CreateResource("c_txtpkg", static (_, _) => GameDriver.Current!.Calls.Add("c@" + Time.FrameCount));
            // These two further frames would log the error again if the failed delivery were still
            // queued. The single log line shows that it was dropped.
            d.RunFrames(2);
            return (string.Join(" ", d.Calls), d.LogLines().Length, d.LogTexts(LogLevel.Error).Single().StartsWith("资源加载回调出错 name=a_txtpkg System.InvalidOperationException: direct"));
        });
        Assert.Equal(("b@1 c@2", 1, true), result);
    }

    [Fact]
    public void Nothing_is_unloaded_while_the_time_scale_is_zero()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files, fixedDelta: 1f / 3f);
        var held = game.Run(static d =>
        {
            AssetPass.Run();
            ResourceManager.Instance.CreateResource("a_txtpkg", null);
            ResourceManager.Instance.ReleaseResource("a_txtpkg");
            Time.TimeScale = 0f;
            // At full speed these frames would make 100 s, far beyond the 30 s keep time. Idle
            // time follows scaled time, which stands still here.
            d.RunFrames(300);
            return AssetManager.Instance.GetLocalAssetFinsishInfo("a_txtpkg") != null;
        });
        Assert.True(held);
    }

    [Fact]
    public void An_asset_requested_again_before_its_unload_is_revived_not_reloaded()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files, fixedDelta: 1f / 3f);
        var result = game.Run(static d =>
        {
            AssetPass.Run();
            ResourceManager.Instance.CreateResource("a_txtpkg", null);
            d.RunFrames(1);
            var first = ResourceManager.Instance.GetResource("a_txtpkg");
            ResourceManager.Instance.ReleaseResource("a_txtpkg");
            // 30 frames make 10 s of idling, well short of the 30 s keep time, so the asset is
            // still loaded when it is requested again.
            d.RunFrames(30);
            var id = ResourceManager.Instance.CreateResource("a_txtpkg", null);
            d.RunFrames(1);
            var info = AssetManager.Instance.GetLocalAssetFinsishInfo("a_txtpkg")!;
            // Another 66 s pass with the new reference held. The asset stays because the new
            // request reset NullRefTime to 0, and the same object is returned as before the
            // release.
            d.RunFrames(200);
            return (id, ReferenceEquals(first, ResourceManager.Instance.GetResource("a_txtpkg")), info.LoadStatus.ToString(), info.NullRefTime,
                AssetManager.Instance.GetLocalAssetFinsishInfo("a_txtpkg") != null);
        });
        Assert.Equal((2, true, "Finish", 0f, true), result);
    }

    [Fact]
    public void Reference_counts_may_fall_below_zero_and_each_extra_release_refreshes_the_idle_time()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var result = game.Run(static d =>
        {
            AssetPass.Run();
            ResourceManager.Instance.CreateResource("a_txtpkg", null);
            var info = AssetManager.Instance.GetLocalAssetFinsishInfo("a_txtpkg")!;
            // The request made the count 1, so this call brings it to 0. The second call brings
            // RefCount to -1 but still returns 0, so the return value does not show the extra
            // release.
            var first = info.Delete();
            d.RunFrames(3);
            var second = info.Delete();
            // The check for a value above zero rules out a stamp that was simply left at 0.
            return (first, second, info.RefCount, info.NullRefTime == Time.TimeSinceStart && info.NullRefTime > 0f);
        });
        Assert.Equal((0, 0, -1, true), result);
    }

    [Fact]
    public void A_dependent_request_made_twice_and_released_once_keeps_one_reference()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var result = game.Run(static d =>
        {
            AssetPass.Run();
            // Both requests add a reference, although they come from the same manager and name the
            // same asset. One release therefore leaves a count of 1, and a second would be needed
            // to let the asset go idle.
            DependResourceManager.Instance.CreateResource("a_txtpkg", () => d.Calls.Add("ready@" + Time.FrameCount));
            DependResourceManager.Instance.CreateResource("a_txtpkg", () => d.Calls.Add("again@" + Time.FrameCount));
            d.RunFrames(1);
            DependResourceManager.Instance.ReleaseResource("a_txtpkg");
            return (string.Join(" ", d.Calls), AssetManager.Instance.GetLocalAssetFinsishInfo("a_txtpkg")!.RefCount,
                ResourceManager.Instance.GetResource("a_txtpkg") != null);
        });
        Assert.Equal(("ready@1 again@1", 1, true), result);
    }

    [Fact]
    public void The_dependency_manifest_lists_each_name_with_its_dependencies()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var entries = game.Run(static d =>
        {
            var manifest = FilePath.GetDataFilePath(GlobalVariable.Resource_AssetBundle_Depends_Name, false);
            // A "$" ends an entry, ":" separates the name from its dependencies and "#" separates
            // those. A gets b and c. D and the empty name after the last "$" have entries that
            // join to empty text, while b, named only as a dependency, has no entry and gives
            // null.
            FileUtils.SaveStringFile(manifest, "A:b#c$D$");
            DependResourceManager.Instance.InitDependInfo();
            return string.Join(" ", new[] { "A", "D", "", "b" }.Select(n => n + "=" + (DependResourceManager.Instance.GetDepends(n) is { } l ? string.Join("+", l) : "none")));
        });
        Assert.Equal("A=b+c D= = b=none", entries);
    }

    [Fact]
    public void A_missing_manifest_is_a_warning_from_the_file_helper_and_one_from_the_manager()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var lines = game.Run(static d =>
        {
            DependResourceManager.Instance.InitDependInfo();
            return d.LogLines();
        });
        // One missing file gives two warnings in this order: the helper reports the path, then the
        // manager reports that it got no data. The first is compared only by its beginning because
        // the rest is a path.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("Warning: LoadStringFile. Path Inexistent: ", lines[0]);
        Assert.Equal("Warning: DependResourceManager   data==null", lines[1]);
    }
}
