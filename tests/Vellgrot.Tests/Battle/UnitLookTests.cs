/*
 * Checks what a spawned unit shows: its flash sprite, its arrival puff and its animations by
 * frames or by controller. The tests start a quiet battle, spawn a monster, drive it through calls
 * and state changes, and read sprite names back from the scene. Effects that need time are
 * observed by running frames or waiting on the game clock between two readings, so the order of
 * calls and waits is part of what is tested.
 */
using Vellgrot.Engine.Animation;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Battle.Units;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Battle;

public sealed class UnitLookTests
{
    [Fact]
    public void The_flash_shows_the_models_flash_sprite_and_keeps_it_while_an_animation_starts_until_it_is_turned_off()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            var unit = Spawn(d, 2001, 305);
            unit.SetShanbai(true);
            var on = unit.ModelSprite!.SpriteName;
            // A state change normally brings its own sprite. With the flash on, it must leave
            // "Slime_-1" in place.
            unit.ChangeAI(EAIState.EAIState_AI_hit);
            var hitWhileOn = unit.ModelSprite.SpriteName;
            unit.SetShanbai(false);
            var off = unit.ModelSprite.SpriteName;
            // With the flash off a state change reaches the sprite again, which shows that the
            // hold has ended.
            unit.ChangeAI(EAIState.EAIState_idle);
            return (on, hitWhileOn, off, idle: unit.ModelSprite.SpriteName, unit.BShanBaiState);
        });
        Assert.Equal(("Slime_-1", "Slime_-1", "Slime_1", "Slime_idle_0", false), r);
    }

    [Fact]
    public void The_arrival_puff_comes_over_the_head_after_its_asset_loads_stays_2_s_and_a_released_unit_gets_none()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            var unit = Spawn(d, 2001, 305);
            var gone = Spawn(d, 2001, 306);
            var head = unit.RootTrans!.Transform.Find("m/model/point_tou")!;
            unit.ShowEnemyAppearEffect();
            // Both units ask for the puff before one is released, so that release falls between
            // the request and the end of the load.
            gone.ShowEnemyAppearEffect();
            // Still 0, as the asset has not loaded yet; the three frames below give it time to.
            var atOnce = head.ChildCount;
            gone.ReleaseUnit();
            d.RunFrames(3);
            var puff = head.ChildCount == 1 ? head.GetChild(0) : null;
            var shown = (puff?.LocalPosition, puff?.LocalScale);
            // The waits read the puff on both sides of its 2 s: at about 1.8 s it is there, at
            // about 2.2 s it is gone.
            Wait(d, 1.8f);
            // Leaves out children already marked for destruction, which can still hang under their
            // parent.
            var at1_8 = head.Children.Count(c => !c.GameObject.IsBeingDestroyed);
            Wait(d, 0.4f);
            // Searches inactive sprites too, under the parent of the units, so a puff made for the
            // released unit would be counted even if hidden.
            return (atOnce, shown, at1_8, after: head.ChildCount, elsewhere: Logic.unit_transform!.GetComponentsInChildren<UISprite>(true)
                .Count(s => s.SpriteName == "eff_appear"), errors: d.LogTexts(Engine.Logging.LogLevel.Exception).Length);
        });
        Assert.Equal((0, (new System.Numerics.Vector3(25f, 30f, 0f), System.Numerics.Vector3.One), 1, 0, 0, 0), r);
    }

    [Theory]
    // A run that does not loop calls back once, after its last frame...
    [InlineData(false, 1)]
    // ... and a looping one never.
    [InlineData(true, 0)]
    public void A_units_own_frame_animation_plays_from_its_first_frame_and_calls_back_once_a_run_that_does_not_loop_is_over(bool loop, int calls)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, loop) =>
        {
            StartQuiet(d);
            var unit = Spawn(d, 2001, 305);
            // Comes before the test sets spriteAnimation, and has to return without throwing for
            // the rest to run.
            unit.PlaySpriteAnimation("Slime_hit_", false, null);
            var body = unit.ModelTrans!.Transform.Find("model")!.GameObject;
            unit.ChangeAI(EAIState.EAIState_null);
            unit.spriteAnimation = body.AddComponent<UISpriteAnimation>();
            var called = 0;
            unit.PlaySpriteAnimation("Slime_hit_", loop, () => called++);
            // Read before a frame has run, so the first sprite must be set by the call itself.
            var first = body.GetComponent<UISprite>()!.SpriteName;
            // Long enough for the run to end, and for a second callback to be counted if one came.
            Wait(d, 2f);
            return (first, called);
        }, loop);
        Assert.Equal(("Slime_hit_0", calls), r);
    }

    [Fact]
    public void A_unit_plays_a_state_of_its_animation_controller_and_one_without_a_controller_plays_nothing()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            var unit = Spawn(d, 2001, 305);
            // No animator has been set yet, so this call must do nothing and must not throw.
            unit.PlayAni("hit");
            unit.ChangeAI(EAIState.EAIState_null);
            var body = unit.ModelTrans!.Transform.Find("model")!.GameObject;
            var animator = body.AddComponent<Animator>();
            // The idle clip holds Slime_idle_2, unlike the Slime_idle_0 of the unit's own idle, so
            // the sprite read below tells that the controller drew it.
            animator.States =
            [
                new AnimatorState { Name = "idle", Clip = new AnimationClip { Frames = ["Slime_idle_2"] } },
                new AnimatorState { Name = "hit", Clip = new AnimationClip { Frames = ["Slime_hit_1"] } },
            ];
            unit.animator = animator;
            // One frame lets the animator enter its first state, "idle", without being asked, and
            // draw that state's frame.
            d.RunFrames(1);
            var before = (animator.CurrentState, body.GetComponent<UISprite>()!.SpriteName);
            unit.PlayAni("hit");
            d.RunFrames(1);
            return (before, animator.CurrentState, body.GetComponent<UISprite>()!.SpriteName);
        });
        Assert.Equal((("idle", "Slime_idle_2"), "hit", "Slime_hit_1"), r);
    }
}
