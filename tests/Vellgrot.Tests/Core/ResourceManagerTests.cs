/*
 * Follows asset requests through ResourceManager, from CreateResource to the callbacks, using the
 * three text assets of FixtureAssets. A request only queues its callbacks; they run in a later
 * pass, while frames are run, unless ReleaseResource withdraws the request first. Tests that wait
 * for a delivery call AssetPass.Run before their first request and RunFrames after it. Note writes
 * each finish callback into the driver's Calls list with its id, parameter and frame, so one
 * joined string shows who was called, in which order and when.
 */
using Vellgrot.Core;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Timing;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core;

public sealed class ResourceManagerTests
{
    /// <summary>A finish callback that notes "tag:id:param@frame".</summary>
    private static AssetLoadFinish Note(string tag) => (id, param) => GameDriver.Current!.Calls.Add($"{tag}:{id}:{param}@{Time.FrameCount}");

    /// <summary>
    /// A name whose kind is not handled is refused with -1. A handled kind whose file is missing
    /// gives 0, and a good request gives 1, the first id. "A_TXTPKG" shows that the ending is
    /// recognised in capitals, while the file name has to match in case.
    /// </summary>
    [Theory]
    [InlineData("", -1, "")]
    [InlineData("x_musicpkg", -1, "Error: 资源加载出错  name=x_musicpkg")]
    [InlineData("v_versionpkg", -1, "Error: 资源加载出错  name=v_versionpkg")]
    [InlineData("NoSuffix", -1, "Error: 资源加载出错  name=NoSuffix")]
    [InlineData("missing_txtpkg", 0, "Error: ResTxt/missing_txtpkg: Load resource error!!!")]
    [InlineData("gone_uipkg", 0, "Error: BuildResData/ResUI/UIPKG/gone_uipkg: Load resource error!!!")]
    [InlineData("a_txtpkg", 1, "")]
    [InlineData("A_TXTPKG", 0, "Error: ResTxt/A_TXTPKG: Load resource error!!!")]
    public void A_request_returns_its_id_or_the_refusal_with_its_log_line(string name, int id, string log)
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        // (The engine itself also logs a missing prefab, before the asset manager's line.)
        var result = game.Run(static (d, name) => (ResourceManager.Instance.CreateResource(name, null), d.LogLines().LastOrDefault() ?? ""), name);
        Assert.Equal((id, log), result);
    }

    [Fact]
    public void Requests_of_one_asset_before_a_pass_are_answered_together_in_the_next_pass_with_the_first_id_and_parameter()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var result = game.Run(static d =>
        {
            AssetPass.Run();
            var ids = new[]
            {
                ResourceManager.Instance.CreateResource("a_txtpkg", Note("A"), "P1"),
                ResourceManager.Instance.CreateResource("a_txtpkg", Note("B"), "P2"),
            };
            // Still null here: the asset can be fetched only once it has been delivered.
            var before = ResourceManager.Instance.GetResource("a_txtpkg");
            // Stays 0, because CreateResource does not run a finish callback itself, so a caller
            // can finish its own setup after the request.
            var heardInside = d.Calls.Count;
            d.RunFrames(2);
            var text = (ResourceManager.Instance.GetResource("a_txtpkg") as TextAsset)?.Text;
            return (string.Join(",", ids), before == null, heardInside, string.Join(" ", d.Calls), text,
                AssetManager.Instance.GetLocalAssetFinsishInfo("a_txtpkg")!.RefCount);
        });
        // The second request got id 2 and passed "P2", but its callback hears 1 and "P1". A
        // callback therefore cannot recognise its own request by these values when an asset is
        // asked for twice. Each request does count as a reference, hence 2.
        Assert.Equal(("1,2", true, 0, "A:1:P1@1 B:1:P1@1", "alpha", 2), result);
    }

    [Fact]
    public void A_request_made_inside_a_callback_is_delivered_in_the_same_pass()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var calls = game.Run(static d =>
        {
            AssetPass.Run();
            ResourceManager.Instance.CreateResource("a_txtpkg", (id, p) =>
            {
                Note("A")(id, p);
                // "b" has no earlier request, so it gets its own id and parameter, and the running
                // pass still reaches it in frame 1.
                ResourceManager.Instance.CreateResource("b_txtpkg", Note("B"), "inner");
                ResourceManager.Instance.CreateResource("a_txtpkg", Note("A2"), "again");
            }, "outer");
            // Runs more frames than needed, so that a late or repeated delivery would show up in
            // the list.
            d.RunFrames(3);
            return string.Join(" ", d.Calls);
        });
        // The repeat of "a" is answered inside the delivery loop of "a", with the first request's id and parameter.
        Assert.Equal("A:1:outer@1 A2:1:outer@1 B:2:inner@1", calls);
    }

    [Fact]
    public void A_request_released_in_the_same_frame_never_calls_back_and_its_record_goes()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var result = game.Run(static d =>
        {
            AssetPass.Run();
            ResourceManager.Instance.CreateResource("a_txtpkg", Note("A"), null);
            // The release takes the reference count to 0 before a pass can deliver. The record can
            // still be looked up two frames later, marked Delete, but the asset cannot be fetched.
            ResourceManager.Instance.ReleaseResource("a_txtpkg");
            d.RunFrames(2);
            var info = AssetManager.Instance.GetLocalAssetFinsishInfo("a_txtpkg")!;
            return (d.Calls.Count, ResourceManager.Instance.GetResource("a_txtpkg") == null, info.RefCount, info.LoadStatus.ToString());
        });
        Assert.Equal((0, true, 0, "Delete"), result);
    }

    [Fact]
    public void Releasing_unknown_and_refused_names_logs_only_for_refused_kinds()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var lines = game.Run(static d =>
        {
            ResourceManager.Instance.ReleaseResource("");
            // A name that was never requested is passed over silently; only the refused kind below
            // produces a line.
            ResourceManager.Instance.ReleaseResource("never_txtpkg");
            ResourceManager.Instance.ReleaseResource("m_musicpkg");
            return d.LogLines();
        });
        Assert.Equal(["Error: ReleaseResource   type null  name=m_musicpkg"], lines);
    }

    [Fact]
    public void A_failed_request_keeps_its_callbacks_queued_forever_until_a_release_removes_the_record()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var result = game.Run(static d =>
        {
            AssetPass.Run();
            // Each request of a missing asset logs its own error, also when the name has failed
            // before: three here and one after the release make the four expected.
            for (var i = 0; i < 3; i++) ResourceManager.Instance.CreateResource("lost_txtpkg", Note("L"), null);
            d.RunFrames(2);
            ResourceManager.Instance.ReleaseResource("lost_txtpkg");
            // A new request of the name starts a fresh record: its callback is the only one.
            ResourceManager.Instance.CreateResource("lost_txtpkg", Note("M"), null);
            return (d.Calls.Count, d.LogTexts(LogLevel.Error).Length);
        });
        Assert.Equal((0, 4), result);
    }

    [Fact]
    public void A_throwing_finish_callback_is_logged_drops_the_rest_of_its_asset_and_spares_the_other_assets()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var result = game.Run(static d =>
        {
            AssetPass.Run();
            // This exception ends the delivery of "a", so "A2" is never called, but "b" is still
            // served in the same pass. It hears id 3, because the two requests of "a" used up 1
            // and 2.
            ResourceManager.Instance.CreateResource("a_txtpkg", (_, _) => throw new InvalidOperationException("bad"), null);
            ResourceManager.Instance.CreateResource("a_txtpkg", Note("A2"), null);
            ResourceManager.Instance.CreateResource("b_txtpkg", Note("B"), null);
            d.RunFrames(2);
            // Single also checks that the failure is logged exactly once.
            return (string.Join(" ", d.Calls), d.LogTexts(LogLevel.Error).Single().StartsWith("资源加载回调出错 name=a_txtpkg System.InvalidOperationException: bad"),
                ResourceManager.Instance.GetResource("a_txtpkg") != null);
        });
        Assert.Equal(("B:3:@1", true, true), result);
    }

    [Fact]
    public void A_throwing_progress_callback_is_logged_and_holds_back_no_delivery()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var result = game.Run(static d =>
        {
            AssetPass.Run();
            ResourceManager.Instance.CreateResource("a_txtpkg", Note("A"), null, (_, _, _) => throw new InvalidOperationException("progress"));
            ResourceManager.Instance.CreateResource("b_txtpkg", Note("B"), null);
            d.RunFrames(3);
            // Requested after the failure, to show that later passes still deliver: frame 3 has
            // ended, so "C" arrives in frame 4.
            ResourceManager.Instance.CreateResource("c_txtpkg", Note("C"), null);
            d.RunFrames(1);
            return (string.Join(" ", d.Calls), d.LogTexts(LogLevel.Error).Count(t => t.StartsWith("资源加载进度回调出错 name=a_txtpkg")),
                d.LogLines().Length);
        });
        // The progress callback fails when it first hears 1.0; it is logged once and not called again in that delivery.
        Assert.Equal(("A:1:@1 B:2:@1 C:3:@4", 1, 1), result);
    }

    [Fact]
    public void Progress_callbacks_hear_full_progress_twice_and_are_then_cleared()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var calls = game.Run(static d =>
        {
            AssetPass.Run();
            // The finish callback may be null; progress is reported without it.
            ResourceManager.Instance.CreateResource("a_txtpkg", null, "p", (id, p, f) => d.Calls.Add($"first:{id}:{p}:{f}"));
            ResourceManager.Instance.CreateResource("a_txtpkg", null, "q", (id, p, f) => d.Calls.Add($"second:{id}:{p}:{f}"));
            d.RunFrames(3);
            return string.Join(" ", d.Calls);
        });
        // Two rounds over both callbacks, each time with the first request's id and parameter.
        // Three frames were run, so a callback that was not cleared could have added more entries.
        Assert.Equal("first:1:p:1 second:1:p:1 first:1:p:1 second:1:p:1", calls);
    }

    [Fact]
    public void GetBytesResource_gives_a_delivered_table_its_bytes_and_throws_for_a_name_never_requested()
    {
        using var game = GameSandbox.WithContent(FixtureAssets.Files);
        var result = game.Run(static d =>
        {
            AssetPass.Run();
            var bytes = "";
            // The asset name is passed as the request's parameter too, so the callback gets it
            // back as p and can look up the bytes. They are already available while the finish
            // callback runs.
            ResourceManager.Instance.CreateResource("b_txtpkg", (_, p) => bytes = System.Text.Encoding.UTF8.GetString(ResourceManager.Instance.GetBytesResource((string)p!)!), "b_txtpkg");
            d.RunFrames(1);
            var threw = false;
            // Asking for bytes under an unknown name throws, whereas GetResource answers null for
            // an asset that is not delivered yet.
            try { ResourceManager.Instance.GetBytesResource("other_txtpkg"); }
            catch (InvalidOperationException) { threw = true; }
            return (bytes, threw);
        });
        Assert.Equal(("beta", true), result);
    }
}
