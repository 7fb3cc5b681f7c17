/*
 * Checks the battle camera's placement, bloom and radial blur through the GameCamera that booting
 * a battle leaves in GlobalScripts. Bloom and blur are components on the camera's own object, and
 * the tests add them by hand, which lets them call the camera both with and without one. Each
 * effect is first put in the state opposite to the expected one, so a call that did nothing would
 * fail.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Battle;

public sealed class CameraEffectTests
{
    private static GameCamera Camera(GameDriver d)
    {
        BattleRun.Boot(d);
        return GlobalScripts.Instance.mGameCamera!;
    }

    [Fact]
    public void The_cameras_parent_is_placed_and_turned_in_the_world()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            var camera = Camera(d);
            var turn = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.5f);
            camera.SetCameraPos(new Vector3(10f, -20f, 0f));
            camera.SetCameraRot(turn);
            var root = GameObject.Find("MapRoot")!.Transform;
            // A quaternion and its negation are the same turn, so the size of the dot product is
            // compared with 1 instead of the components.
            return (root.Position, MathF.Abs(Quaternion.Dot(root.Rotation, turn)), camera.Transform.LocalPosition);
        });
        Assert.Equal(new Vector3(10f, -20f, 0f), r.Position);
        Assert.InRange(r.Item2, 0.9999f, 1.0001f);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_bloom_is_on_exactly_while_asked_for_and_allowed_by_the_setting(bool state, bool setting, bool on)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, row) =>
        {
            var camera = Camera(d);
            var bloom = camera.GameObject.AddComponent<ImageEffect_MoblieBloom>();
            bloom.Enabled = !row.on;
            // The setting has to be written before SetBloomState, since the result is read
            // straight after the call with no frame run in between.
            GlobalVariable.BBloom = row.setting;
            camera.SetBloomState(row.state);
            return bloom.Enabled;
        }, (state, setting, on));
        Assert.Equal(on, r);
    }

    [Fact]
    public void Setting_the_bloom_switches_it_on_with_its_values_and_a_camera_without_one_is_left_alone()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            var camera = Camera(d);
            // With no bloom on the camera yet, this call has to return without throwing or logging
            // an error that names SetBloom, which the count of 0 checks.
            camera.SetBloomValue(Color.Red, 0.5f, 2f, 3f);
            var bloom = camera.GameObject.AddComponent<ImageEffect_MoblieBloom>();
            bloom.Enabled = false;
            camera.SetBloomValue(new Color(0.2f, 0.4f, 0.6f), 0.7f, 1.5f, 2.5f);
            var mix = bloom.colorMix;
            return (bloom.Enabled, (mix.R, mix.G, mix.B), bloom.threshold, bloom.intensity, bloom.blurSize, d.LogTexts(LogLevel.Error).Count(t => t.Contains("SetBloom", StringComparison.Ordinal)));
        });
        Assert.Equal((true, (0.2f, 0.4f, 0.6f), 0.7f, 1.5f, 2.5f, 0), r);
    }

    [Fact]
    public void The_radial_blur_shows_at_its_strength_for_the_time_asked_then_switches_off()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            var camera = Camera(d);
            camera.ShowRadialBlur(0.5f, 0.3f);
            var blur = camera.GameObject.AddComponent<ImageEffect_RadialBlur>();
            blur.Enabled = false;
            // The first argument is the time and the second the strength, which is read back from
            // SampleStrength.
            camera.ShowRadialBlur(0.5f, 0.3f);
            var shown = (blur.Enabled, blur.SampleStrength);
            // 0.4 is inside the 0.5 asked for and 0.4 + 0.2 = 0.6 is past it, so the switch-off
            // must fall between the two reads.
            Wait(d, 0.4f);
            var at0_4 = blur.Enabled;
            Wait(d, 0.2f);
            var off = blur.Enabled;
            // Turned on by hand, the blur must stay on: the finished timer may not switch it off a
            // second time.
            blur.Enabled = true;
            Wait(d, 1f);
            return (shown, at0_4, off, staysOnceTurnedOnAgain: blur.Enabled);
        });
        Assert.Equal(((true, 0.3f), true, false, true), r);
    }
}
