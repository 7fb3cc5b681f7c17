/*
 * Checks NormallSpriteAni, which plays numbered sprites by joining a prefix from the sprite's name
 * with a running index, and can also scroll its object to the left. MakeAnimation prepares the
 * sprite, Init sets the first and last index, and steps of 0.1 s drive both effects. The tests
 * cover the four endings of a run, the shadow that copies the frames, the restart on enabling and
 * the jump back after scrolling out.
 */
using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class NormallSpriteAniTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>A sprite named <paramref name="spriteName"/> with a "shadow" child sprite and the animation on it.</summary>
    private static NormallSpriteAni MakeAnimation(string spriteName, bool withShadow = true)
    {
        var obj = new GameObject("hero");
        // The name and the shadow child must be in place before the animation is added, since it
        // takes its prefix from the name at that point, with no step in between.
        obj.AddComponent<UISprite>().SpriteName = spriteName;
        if (withShadow)
        {
            var shadow = new GameObject("shadow");
            shadow.Transform.SetParent(obj.Transform);
            shadow.AddComponent<UISprite>();
        }
        return obj.AddComponent<NormallSpriteAni>();
    }

    /// <summary>
    /// The name also decides the default frame time: 0.13 s with an underscore, 0.5 s without one.
    /// An empty name gives an empty prefix instead of failing.
    /// </summary>
    [Theory]
    [InlineData("Swordman_idle_0", "Swordman_", 0.13f)]
    [InlineData("_0", "_", 0.13f)]
    [InlineData("coin", "c", 0.5f)]
    [InlineData("", "", 0.5f)]
    public void The_frame_prefix_comes_from_the_sprite_s_name_up_to_its_first_underscore_or_else_its_first_letter(string sprite, string model, float frameTime)
    {
        var ani = MakeAnimation(sprite);
        Assert.Equal((model, frameTime), (ani.Model, ani.SpriteAniTime));
    }

    [Theory]
    // Frames 0 to 3 at 0.2 s a frame, sampled every 0.1 s after Init; "+" marks a call of the end callback.
    [InlineData(0, "a0 a0 a1 a1 a2 a2 a3 a3 a0 a0 a1 a1 a2")]
    [InlineData(1, "a0 a0 a1 a1 a2 a2 a3 a3 hidden hidden hidden hidden hidden")]
    [InlineData(2, "a0 a0 a1 a1 a2 a2 a3 a3 a3+ a3 a3+ a3 a3+")]
    [InlineData(3, "a0 a0 a1 a1 a2 a2 a3 a3 - - - - -")]
    public void After_the_last_frame_the_loop_type_starts_again_hides_calls_back_or_empties_at_every_later_change(int looptype, string expected)
    {
        var ani = MakeAnimation("a_0");
        var calls = 0;
        ani.SpriteAniTime = 0.2f;
        ani.looptype = looptype;
        ani.looptype2Back = () => calls++;
        ani.Init(0, 3);
        // The first sample is taken before a step, so a frame of 0.2 s appears twice. The last
        // frame covers samples 7 and 8, and the ending takes effect on the ninth, 0.8 s after
        // Init. Type 2 then calls back every 0.2 s, on every second sample.
        var seen = new List<string> { Shown(ani, called: false) };
        for (var i = 0; i < 12; i++)
        {
            var before = calls;
            _host.Step();
            seen.Add(Shown(ani, calls > before));
        }
        Assert.Equal(expected, string.Join(" ", seen));
    }

    private static string Shown(NormallSpriteAni ani, bool called)
    {
        // A hidden object keeps its sprite name, so this check has to come before the name is
        // read.
        if (!ani.GameObject.ActiveSelf) return "hidden";
        var name = ani.ModelSprite!.SpriteName;
        return (name.Length == 0 ? "-" : name.Replace("_", "")) + (called ? "+" : "");
    }

    [Fact]
    public void The_shadow_follows_the_frames_and_an_enabled_auto_animation_starts_its_range_again()
    {
        var ani = MakeAnimation("m_1");
        ani.SpriteAniTime = 0.1f;
        ani.bEffAuto = true;
        ani.Init(5, 9);
        // Two steps at 0.1 s a frame move the index from 5 to 7.
        _host.Step(2);
        var shadow = ani.Transform.Find("shadow")!.GameObject.GetComponent<UISprite>()!;
        Assert.Equal(("m_7", "m_7", 7), (ani.ModelSprite!.SpriteName, shadow.SpriteName, ani.SpriteAniIndex));

        ani.GameObject.SetActive(false);
        // Enabling puts the first frame back at once, without waiting for a step, on the shadow as
        // well.
        ani.GameObject.SetActive(true);

        Assert.Equal(("m_5", "m_5", 5), (ani.ModelSprite.SpriteName, shadow.SpriteName, ani.SpriteAniIndex));
    }

    [Fact]
    public void A_scrolling_animation_that_passes_minus_500_comes_back_at_a_whole_x_from_400_to_600_keeping_its_height()
    {
        // The place it returns to varies, so the check is repeated to cover more of the range.
        for (var pass = 0; pass < 20; pass++)
        {
            var ani = MakeAnimation("walk_0", withShadow: false);
            ani.bmove = true;
            ani.movespeed = 100f;
            ani.Transform.LocalPosition = new Vector3(-490f, 30f, 5f);
            _host.Step();
            // 100 units a second over 0.1 s is 10, which lands exactly on −500, and that does not
            // yet count as passed.
            Assert.Equal(new Vector3(-500f, 30f, 5f), ani.Transform.LocalPosition);
            _host.Step();
            var p = ani.Transform.LocalPosition;
            Assert.InRange(p.X, 400f, 600f);
            Assert.Equal(MathF.Round(p.X), p.X);
            // The height is kept, but the depth of 5 is set to 0 by the jump.
            Assert.Equal((30f, 0f), (p.Y, p.Z));
            EngineObject.Destroy(ani.GameObject);
        }
    }

    [Fact]
    public void Without_a_sprite_it_says_so_once_and_only_scrolls()
    {
        var obj = new GameObject("bare");
        var ani = obj.AddComponent<NormallSpriteAni>();
        ani.bmove = true;
        ani.Init(0, 2);
        _host.Step(3);

        Assert.Equal(["NormallSpriteAni on \"bare\": no UISprite to animate"], _host.Logs.TextsAt(LogLevel.Error));
        // Scrolling goes on without a sprite: three steps at the default speed of 20 units a
        // second give −6.
        Assert.Equal(-6f, obj.Transform.LocalPosition.X, 3);
    }
}
