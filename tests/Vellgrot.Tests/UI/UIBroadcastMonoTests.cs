using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class UIBroadcastMonoTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.25f);

    public void Dispose() => _host.Dispose();

    private static UIBroadcastMono MakeLine<TLabel>() where TLabel : Component, new()
    {
        var obj = new GameObject("broadcast");
        obj.AddComponent<TLabel>();
        return obj.AddComponent<UIBroadcastMono>();
    }

    [Fact]
    public void A_plain_line_slides_left_from_340_and_stops_once_it_has_left_past_its_width()
    {
        var line = MakeLine<UILabel>();
        line.GetComponent<UILabel>()!.Width = 200;
        line.Transform.LocalPosition = new Vector3(9f, 9f, 9f);
        line.ReStart();
        // ReStart only resets the position; the jump to 340 comes with the first step, which
        // already moves the line.
        Assert.Equal(Vector3.Zero, line.Transform.LocalPosition);

        _host.Step();
        Assert.Equal(new Vector3(340f - 17.5f, 0f, 0f), line.Transform.LocalPosition);
        // 340 − 70t falls below −550 after 12.71 s: at the 51st quarter second.
        _host.Step(49);
        // After 50 frames the line is at 340 − 875 = −535, still inside the limit; the next frame
        // takes it to −552.5.
        Assert.True(line.bMove);
        _host.Step();
        Assert.False(line.bMove);
        var stopped = line.Transform.LocalPosition;
        _host.Step(4);
        Assert.Equal(new Vector3(340f - 51 * 17.5f, 0f, 0f), stopped);
        Assert.Equal(stopped, line.Transform.LocalPosition);
    }

    [Fact]
    public void A_rich_line_waits_3_s_at_the_left_then_rises_and_stops_past_50()
    {
        var line = MakeLine<ELabel>();
        line.ReStart();
        var heights = new List<float>();
        for (var i = 0; i < 18; i++)
        {
            _host.Step();
            heights.Add(line.Transform.LocalPosition.Y);
            Assert.Equal(-350f, line.Transform.LocalPosition.X);
        }
        // Twelve still frames make the 3 s wait. Then 35 is under 50 and 52.5 is the first height
        // past it, where the line stays.
        Assert.Equal([0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 17.5f, 35f, 52.5f, 52.5f, 52.5f, 52.5f], heights);
        Assert.False(line.bMove);
    }

    /// <summary>
    /// Several frames are run so that an error repeated per frame would show up as extra lines.
    /// </summary>
    [Fact]
    public void Without_a_label_it_says_so_once_and_does_not_move()
    {
        var line = new GameObject("bare").AddComponent<UIBroadcastMono>();
        line.ReStart();
        _host.Step(3);
        Assert.Equal((Vector3.Zero, false), (line.Transform.LocalPosition, line.bMove));
        Assert.Equal(["UIBroadcastMono on \"bare\": no UILabel or ELabel to move"], _host.Logs.TextsAt(LogLevel.Error));
    }
}
