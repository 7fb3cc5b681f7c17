/*
 * Steps a host by quarter seconds and checks that RandomFaceMono changes only the sign of the
 * horizontal scale, and only when its countdown falls below zero.
 */
using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class RandomFaceMonoTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.25f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_object_faces_a_way_chosen_afresh_only_every_two_seconds_keeping_its_size()
    {
        _host.Step();
        var face = new GameObject("npc").AddComponent<RandomFaceMono>();
        face.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var ways = new HashSet<float>();
        for (var roll = 0; roll < 40; roll++)
        {
            // Eight frames of 0.25 s bring the countdown to zero; it drops below on the ninth: a new roll.
            var before = face.Transform.LocalScale;
            _host.Step(8);
            Assert.Equal(before, face.Transform.LocalScale);
            _host.Step();
            ways.Add(face.Transform.LocalScale.X);
            Assert.Equal((3f, 1f), (face.Transform.LocalScale.Y, face.Transform.LocalScale.Z));
            // The countdown restarts at a full 2, without subtracting the overshoot, so a round
            // takes nine frames.
            Assert.Equal(2f, face.ctime, 3);
        }
        // One roll may repeat the current way, so both signs are looked for over all 40.
        Assert.Equal([-2f, 2f], ways.Order());
    }
}
