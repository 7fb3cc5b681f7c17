/*
 * Checks how pointer input becomes strikes: which tile a screen point means, what taps, drags and
 * presses on widgets do, and how the boss's block of four tiles is hit. Each test starts a quiet
 * battle in its own sandbox, places units, drives the pointer frame by frame or calls the battle
 * logic directly, and reads the damage from the HP lost. An ordinary strike here takes 10, so
 * dividing the loss by 10 counts the strikes.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class TouchTests
{
    /// <summary>
    /// The camera's position lies under screen point (360, 640), and a tile is 96 wide and high.
    /// For (500, 700) the map point is (432 + 140, -576 + 60) = (572, -516): column 5, row 5, tile
    /// 505. In the row with camera (0, 0) and point (320, 680), the map point (-40, 40) lies
    /// outside the map, yet both parts truncate to 0 and give tile 0.
    /// </summary>
    [Theory]
    [InlineData(432, -576, 360, 640, 604)]
    [InlineData(432, -576, 0, 1280, 0)]
    [InlineData(432, -576, 10, 10, 1200)]
    [InlineData(432, -576, 500, 700, 505)]
    [InlineData(0, 0, 320, 680, 0)]
    [InlineData(0, 0, 460, 680, 1)]
    [InlineData(0, 0, 320, 540, 100)]
    public void A_screen_point_falls_on_the_tile_under_it_through_the_camera_truncated_towards_zero(int cx, int cy, int x, int y, int tile)
    {
        using var game = GameSandbox.Start();
        var got = game.Run(static (d, row) =>
        {
            StartQuiet(d);
            Logic.cameraTrans!.Transform.LocalPosition = new Vector3(row.cx, row.cy, 0f);
            return Logic.GetMapTileIndexByTouchpos(row.x, row.y, 0f);
        }, (cx, cy, x, y));
        Assert.Equal(tile, got);
    }

    [Fact]
    public void A_press_and_release_on_a_tile_is_one_strike_that_moves_the_hero_there_and_heals_by_the_tap_heal()
    {
        using var game = GameSandbox.Start();
        var (taken, heroTile, marker, healed) = game.Run(static d =>
        {
            StartQuiet(d);
            Hero.baseAtt[26] = 30;
            Hero.HP = 100f;
            var monster = Spawn(d, 2001, 305);
            monster.HP = 1000f;
            // The source of the 1 HP the hero loses when striking.
            monster.baseAtt[2] = 1;
            Tap(d, 305);
            var marker = Logic.SeTrans!.Transform.LocalPosition;
            return (1000f - monster.HP, Hero.PosIndex, (marker.X, marker.Y), Hero.HP - 100f);
        });
        // Exactly 10, so press and release together made one strike, not two.
        Assert.Equal(10f, taken);
        Assert.Equal(305, heroTile);
        Assert.Equal((5 * 96 + 48f, -3 * 96 - 48f), marker);
        // 3 back from the tap, 1 lost to the counter-damage, the drain cancelled by the regeneration.
        Assert.Equal(2f, healed, 0.01f);
    }

    [Fact]
    public void A_drag_from_A_over_B_back_to_A_strikes_B_and_A_only_on_the_release()
    {
        using var game = GameSandbox.Start();
        var (onB, onAWhileHeld, onA) = game.Run(static d =>
        {
            StartQuiet(d);
            var a = Spawn(d, 2001, 305);
            var b = Spawn(d, 2001, 307);
            a.HP = b.HP = 1000f;
            d.Host.Pointer.Press(ScreenPointOf(305));
            d.RunFrames(2);
            d.Host.Pointer.MoveTo(ScreenPointOf(307));
            // Long enough for repeated strikes on the tile under a resting pointer to show up in
            // the count.
            d.RunFrames(25);
            var onB = (1000f - b.HP) / 10f;
            d.Host.Pointer.MoveTo(ScreenPointOf(305));
            d.RunFrames(25);
            var whileHeld = (1000f - a.HP) / 10f;
            d.Host.Pointer.Release();
            d.RunFrames(1);
            return (onB, whileHeld, (1000f - a.HP) / 10f);
        });
        // The strike on entering B moves the hero onto B, whose tile then takes no more strikes while the pointer rests there.
        Assert.Equal(1f, onB);
        // Neither the press on A nor the return to it strikes; the release does.
        Assert.Equal(0f, onAWhileHeld);
        Assert.Equal(1f, onA);
    }

    [Fact]
    public void Dragging_onto_the_heros_own_tile_strikes_nothing()
    {
        using var game = GameSandbox.Start();
        var taken = game.Run(static d =>
        {
            StartQuiet(d);
            var heroTile = Hero.PosIndex;
            // Stands under the hero so that a strike on the hero's tile would cost it HP. The
            // press begins on an empty tile, so nothing moves the hero away first.
            var monster = Spawn(d, 2001, heroTile);
            monster.HP = 1000f;
            d.Host.Pointer.Press(ScreenPointOf(305));
            d.RunFrames(2);
            d.Host.Pointer.MoveTo(ScreenPointOf(heroTile));
            d.RunFrames(10);
            return 1000f - monster.HP;
        });
        Assert.Equal(0f, taken);
    }

    [Fact]
    public void A_press_on_a_widget_starts_no_press_on_the_map_and_its_release_is_not_seen()
    {
        using var game = GameSandbox.Start();
        var (pressed, taken, settingsAsked) = game.Run(static d =>
        {
            StartQuiet(d);
            var monster = Spawn(d, 2001, 305);
            monster.HP = 1000f;
            var button = BattleUI.Instance.transform!.Find("TR/setting")!;
            var screen = UICamera.Main!.WorldToScreenPoint(button.Position);
            d.Host.Pointer.Tap(screen);
            d.RunFrames(2);
            var pressed = Logic.bbattleTouch;
            d.Host.Pointer.Press(screen);
            d.RunFrames(1);
            d.Host.Pointer.MoveTo(ScreenPointOf(305));
            d.RunFrames(1);
            d.Host.Pointer.Release();
            d.RunFrames(2);
            var panels = Vellgrot.UI.PanelManager.Instance;
            // Shows that the button did receive its tap, so the missing strike is not due to a
            // lost click. The panel counts whether it is still in the open list or already has its
            // state set.
            return (pressed, 1000f - monster.HP, panels.openListPanel.Contains("GameSetUI") || panels.GetPanelState("GameSetUI"));
        });
        Assert.False(pressed);
        Assert.Equal(0f, taken);
        Assert.True(settingsAsked);
    }

    /// <summary>
    /// Rows grow downwards, so -100 is the tile above and -99 the one above right. With the boss on
    /// 605 its block is 605, 606, 505 and 506, and a tap on any of them leaves the hero on 506.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-100)]
    [InlineData(-99)]
    public void A_tap_on_any_of_the_bosss_four_tiles_strikes_it_from_above_right_and_hides_the_tap_marker(int offset)
    {
        using var game = GameSandbox.Start();
        var (taken, heroTile, bossTile, markerX) = game.Run(static (d, offset) =>
        {
            StartQuiet(d);
            var p = MapMannager.Instance.HeroBornPos;
            var boss = Spawn(d, 3001, p, boss: true);
            // Ends the boss's show, during which it takes no damage.
            boss.ChangeAI(EAIState.EAIState_idle);
            var before = boss.HP;
            Tap(d, p + offset);
            return (before - boss.HP, Hero.PosIndex, p, Logic.SeTrans!.Transform.LocalPosition.X);
        }, offset);
        Assert.Equal(10f, taken);
        Assert.Equal(bossTile - 99, heroTile);
        Assert.Equal(-1000f, markerX);
    }

    [Fact]
    public void The_boss_cannot_be_struck_during_its_show()
    {
        using var game = GameSandbox.Start();
        var (taken, state) = game.Run(static d =>
        {
            StartQuiet(d);
            var p = MapMannager.Instance.HeroBornPos;
            var boss = Spawn(d, 3001, p, boss: true);
            var before = boss.HP;
            Tap(d, p);
            return (before - boss.HP, boss.AIState.ToString());
        });
        // The state checked next proves that the show was still running after the tap, which ties
        // the zero to it.
        Assert.Equal(0f, taken);
        Assert.Equal(nameof(EAIState.EAIState_BossShow), state);
    }

    [Fact]
    public void A_level_3_hammer_beside_the_boss_hits_it_once_for_each_of_its_tiles_among_the_splash()
    {
        using var game = GameSandbox.Start();
        var taken = game.Run(static d =>
        {
            StartQuiet(d);
            var p = MapMannager.Instance.HeroBornPos;
            var boss = Spawn(d, 3001, p, boss: true);
            boss.ChangeAI(EAIState.EAIState_idle);
            var monster = Spawn(d, 2001, p - 1);
            monster.HP = 1000f;
            Hero.baseAtt[25] = 3;
            var before = boss.HP;
            // Strikes without the pointer. With p = 605 the blow lands on 604; of the boss's tiles
            // 605, 606, 505 and 506, only 605 and 505 touch it, so the boss loses 2 × 10.
            Logic.HeroAttackPosTarget(p - 1, false);
            return (before - boss.HP) / 10f;
        });
        // Around p − 1 the splash reaches p and p − 100 of the boss's block (right and above-right).
        Assert.Equal(2f, taken);
    }
}
