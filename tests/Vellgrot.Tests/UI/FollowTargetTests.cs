/*
 * Checks that FollowTarget copies its target's world position on a step, and that losing the
 * target leaves the object in place with a single error line.
 */
using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class FollowTargetTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_object_stays_on_its_target_s_world_position_and_without_a_target_it_says_so_once_and_stays()
    {
        var holder = new GameObject("holder");
        // The parent sits at x 100, so a target position written as a local one would put the
        // marker at 105 instead of 5.
        holder.Transform.Position = new Vector3(100f, 0f, 0f);
        var target = new GameObject("hero");
        var marker = new GameObject("marker");
        marker.Transform.SetParent(holder.Transform);
        var follow = marker.AddComponent<FollowTarget>();
        follow.Target = target;

        target.Transform.Position = new Vector3(5f, 6f, 0f);
        _host.Step();
        Assert.Equal(new Vector3(5f, 6f, 0f), marker.Transform.Position);

        EngineObject.Destroy(target);
        // Three steps run without a target, yet the log must hold one error, so the message cannot
        // repeat per frame.
        _host.Step(3);
        Assert.Equal(new Vector3(5f, 6f, 0f), marker.Transform.Position);
        Assert.Equal(["FollowTarget on \"marker\": no target to follow"], _host.Logs.TextsAt(LogLevel.Error));
    }
}
