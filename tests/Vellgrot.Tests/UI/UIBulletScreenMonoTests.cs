using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class UIBulletScreenMonoTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.25f);

    public void Dispose() => _host.Dispose();

    /// <summary>A comment whose rich label is <paramref name="width"/> units long, started after its first frame.</summary>
    private UIBulletScreenMono MakeComment(int width)
    {
        var obj = new GameObject("comment");
        obj.AddComponent<ELabel>().mOffsetx = width;
        var comment = obj.AddComponent<UIBulletScreenMono>();
        (comment.from, comment.to) = (new Vector3(500f, 20f, 0f), new Vector3(-500f, 20f, 0f));
        _host.Step();
        return comment;
    }

    [Theory]
    [InlineData(0, 80f, 89f)]
    [InlineData(400, 80f, 89f)]
    [InlineData(401, 90f, 109f)]
    public void A_longer_comment_moves_faster(int width, float slowest, float fastest)
    {
        var speeds = Enumerable.Range(0, 40).Select(_ => MakeComment(width).speed).ToArray();
        Assert.All(speeds, s => Assert.InRange(s, slowest, fastest));
        Assert.All(speeds, s => Assert.Equal(MathF.Round(s), s));
        Assert.True(speeds.Distinct().Count() > 3, "the added speed is drawn at random");
    }

    [Fact]
    public void A_comment_crosses_from_its_start_is_all_in_once_its_width_has_come_in_and_removes_itself_past_its_end()
    {
        var comment = MakeComment(100);
        comment.speed = 200f;
        comment.Init();
        Assert.Equal(new Vector3(500f, 20f, 0f), comment.Transform.LocalPosition);

        var shownAllAt = -1f;
        for (var i = 0; i < 40 && !comment.end; i++)
        {
            _host.Step();
            if (shownAllAt < 0f && comment.showAll) shownAllAt = comment.Transform.LocalPosition.X;
        }
        // x is read before each move of 50: all in once it read 350 (more than its width left of the start), where
        // the move then took it to 300; gone once it read −600 (its width past the end), moved on to −650.
        Assert.Equal(300f, shownAllAt);
        Assert.True(comment.end);
        _host.Step();
        Assert.True(comment.GameObject.IsDestroyed);
        Assert.Equal(-650f, comment.moveX);
    }
}
