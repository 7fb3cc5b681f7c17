/*
 * Checks how a summoned battle unit is placed, animated, given attributes and flashed red, by
 * driving CallUnit inside a sandboxed game. Each test starts a GameSandbox and passes Run a static
 * lambda that works on the GameDriver and returns values, which are asserted once the lambda has
 * finished. Most lambdas begin with Summon, which starts a quiet battle, fills the summoned
 * records and only then loads the unit. That order matters because the battle state sits in
 * statics such as Logic, which the unit's position and parent layer are checked against.
 */
using System.Numerics;
using Vellgrot.Battle.Units;
using Vellgrot.Core.Effects;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class CallUnitTests
{
    /// <summary>A summoned unit of the record on the tile, built in a quiet battle.</summary>
    private static CallUnit Summon(GameDriver d, int id, int tile)
    {
        StartQuiet(d);
        SummonedRecords.Fill();
        // The counter is raised before it is used, so a second unit summoned in the same battle
        // gets a different id.
        Logic.UID += 1;
        var unit = new CallUnit(id, Logic.UID) { PosIndex = tile };
        var built = 0;
        unit.LoadAndInstance(() => built++);
        // The build may take several frames: the driver runs until the root exists and gives up at
        // a limit of 5. The count after it shows that the callback ran once, neither skipped nor
        // repeated.
        Assert.True(d.RunUntil(() => unit.RootTrans != null, 5), "the summoned unit was not built");
        Assert.Equal(1, built);
        return unit;
    }

    /// <summary>The sprites a picture shows over 40 frames (a second and a third), in name order.</summary>
    private static string[] FramesShown(GameDriver d, UISprite sprite)
    {
        // The set drops repeats, so four looping sprites give four names however often they come
        // round. The ordinal sort makes the result easy to compare but loses the playing order.
        var shown = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < 40; i++)
        {
            d.RunFrames(1);
            shown.Add(sprite.SpriteName);
        }
        return shown.ToArray();
    }

    /// <summary>
    /// A tile index is row times 100 plus column, and y falls as the row grows. Tile 305 is row 3,
    /// column 5: x is 5 * 64 + 32 = 352 and y is -(3 * 64 + 32) - 20 = -244. Tile 1207 gives 7 * 64
    /// + 32 = 480 and -(12 * 64 + 32) - 20 = -820.
    /// </summary>
    public static TheoryData<int, int, float, float> Tiles => new()
    {
        { SummonedRecords.Skeleton, 305, 352f, -244f },
        { SummonedRecords.Golem, 305, 352f, -244f },
        { SummonedRecords.Skeleton, 0, 32f, -52f },
        { SummonedRecords.Skeleton, 1207, 480f, -820f },
    };

    [Theory]
    [MemberData(nameof(Tiles))]
    public void A_summoned_unit_stands_20_pixels_below_the_centre_of_its_64_pixel_tile(int id, int tile, float x, float y)
    {
        using var game = GameSandbox.Start();
        // A static lambda cannot capture the test's parameters, so they go in as a tuple after it.
        var (at, start, layer) = game.Run(static (d, a) =>
        {
            var unit = Summon(d, a.id, a.tile);
            return (unit.RootTrans!.Transform.LocalPosition, unit.startPosition, unit.RootTrans.Transform.Parent == Logic.unit_transform!.Transform);
        }, (id, tile));
        Assert.Equal(new Vector3(x, y, 0f), at);
        // startPosition must already include the 20 pixel drop, not the bare tile centre.
        Assert.Equal(at, start);
        Assert.True(layer);
    }

    [Fact]
    public void The_skeleton_plays_its_sprite_childs_idle_frames_as_a_loop()
    {
        using var game = GameSandbox.Start();
        var (kind, model, frames, shown, enemy, bCall) = game.Run(static d =>
        {
            var unit = Summon(d, SummonedRecords.Skeleton, 305);
            var shown = FramesShown(d, unit.ModelTrans!.Transform.Find("Sprite")!.GameObject.GetComponent<UISprite>()!);
            var model = unit.ModelTrans.Name + " " + unit.ModelTrans.Transform.LocalScale.X + " " + (unit.ModelTrans.Transform.Parent == unit.RootTrans!.Transform);
            return (unit.Model_Type, model, unit.spriteAnimation!.Frames.Count, shown, unit.unitType.ToString(), unit.bCallUnit);
        });
        Assert.Equal(2, kind);
        Assert.Equal("model 1 True", model);
        Assert.Equal(4, frames);
        // Four frames in the list and the same four names seen on the sprite show that the frames
        // are really played, not just loaded.
        Assert.Equal(["idle_0", "idle_1", "idle_2", "idle_3"], shown);
        Assert.Equal(("Monster", true), (enemy, bCall));
    }

    [Fact]
    public void The_stone_guard_switches_on_its_unit_roots_animation_controller_at_twice_its_size()
    {
        using var game = GameSandbox.Start();
        var (scale, enabled, state, shown, skillLine) = game.Run(static d =>
        {
            var unit = Summon(d, SummonedRecords.Golem, 305);
            var shown = FramesShown(d, unit.ModelTrans!.Transform.Find("UnitRoot/body")!.GameObject.GetComponent<UISprite>()!);
            // The record names a skill that has no config, so the error logged for its id is the
            // evidence that the unit tried to add it.
            return (unit.ModelTrans.Transform.LocalScale.X, unit.animator!.Enabled, unit.animator.CurrentState, shown.Length,
                d.LogTexts(LogLevel.Error).Contains("addskil config null id=" + SummonedRecords.MissingSkill));
        });
        Assert.Equal((2f, true, "idle", 4), (scale, enabled, state, shown));
        Assert.True(skillLine, "the record's normal skill goes to the unit's skill list");
    }

    [Fact]
    public void A_model_of_another_kind_is_animated_by_neither_and_the_arrival_effect_goes_after_2_seconds()
    {
        using var game = GameSandbox.Start();
        var (neither, shownAtFirst, goneLater) = game.Run(static d =>
        {
            var unit = Summon(d, SummonedRecords.OtherKind, 102);
            // Kind 3 gets neither a frame list nor an animator, yet the unit is still built and
            // still gets its arrival effect.
            var neither = unit.spriteAnimation == null && unit.animator == null && unit.Model_Type == 3;
            d.RunFrames(2);
            var effect = unit.RootTrans!.Transform.Find("refresh_monster");
            var shown = effect != null;
            // Longer steps shorten the wait: 21 frames of 0.1 s make 2.1 s, just past the effect's
            // 2 seconds.
            d.Host.FixedDelta = 0.1f;
            d.RunFrames(21);
            return (neither, shown, unit.RootTrans.Transform.Find("refresh_monster") == null);
        });
        Assert.True(neither);
        Assert.True(shownAtFirst);
        Assert.True(goneLater);
    }

    /// <summary>
    /// A row holds the summoner's attributes, the fill, the expected attributes and the expected
    /// health, which is entry 1 of the result. Products are cut, not rounded: 15 * 0.5 = 7.5
    /// becomes 7, and 90 * 0.33 = 29.7 becomes 29.
    /// </summary>
    public static TheoryData<int[], float, int[], int> Summoners => new()
    {
        { [0, 100, 15, 0, 4, 0, 0, 0, 0, 0], 0.5f, [0, 50, 7, 0, 2, 0, 0, 0, 0, 0], 50 },
        { [0, 100, 15, 0, 4, 0, 0, 0, 0, 0], 1f, [0, 100, 15, 0, 4, 0, 0, 0, 0, 0], 100 },
        // A hero's 30 attributes: the first 10 are the unit's.
        { Enumerable.Range(0, 30).Select(i => i * 10).ToArray(), 0.33f, [0, 3, 6, 9, 13, 16, 19, 23, 26, 29], 3 },
    };

    [Theory]
    [MemberData(nameof(Summoners))]
    public void Attributes_are_the_summoners_scaled_and_cut_to_whole_numbers_for_the_entries_both_have(int[] summoner, float fill, int[] expected, int health)
    {
        using var game = GameSandbox.Start();
        var (att, hp, mp) = game.Run(static (d, a) =>
        {
            var unit = Summon(d, SummonedRecords.Skeleton, 305);
            // Mana starts above zero so that the expected 0 proves InitAtt resets it.
            unit.mp = 5;
            // The summoner only has to carry attributes here, so it is never loaded.
            unit.ParentUnit = new CallUnit(SummonedRecords.Golem, 99) { baseAtt = a.summoner };
            unit.InitAtt(a.fill);
            return (unit.baseAtt, unit.HP, unit.mp);
        }, (summoner, fill));
        Assert.Equal(expected, att);
        Assert.Equal((health, 0), ((int)hp, mp));
    }

    [Fact]
    public void Attributes_from_nothing_are_ten_zeros_with_no_health_or_mana()
    {
        using var game = GameSandbox.Start();
        var (att, hp, mp) = game.Run(static d =>
        {
            var unit = Summon(d, SummonedRecords.Skeleton, 305);
            (unit.baseAtt[1], unit.mp) = (40, 3);
            // Entry 1 and mana were just made non-zero, so the zeros read afterwards come from
            // this call and not from a fresh unit.
            unit.InitAtt2();
            return (unit.baseAtt, unit.HP, unit.mp);
        });
        Assert.Equal(new int[10], att);
        Assert.Equal((0f, 0), (hp, mp));
    }

    [Fact]
    public void The_red_flash_adds_one_colour_fader_to_the_models_mesh_and_restarts_it_after_it_has_run()
    {
        using var game = GameSandbox.Start();
        var (count, onMesh, settings, afterRun, again) = game.Run(static d =>
        {
            var unit = Summon(d, SummonedRecords.Skeleton, 305);
            unit.ChangeMat();
            d.RunFrames(2);
            // Two frames are about 0.07 s, so the first flash is still running and this call must
            // find its fader instead of adding another.
            unit.ChangeMat();
            var faders = unit.ModelTrans!.GetComponentsInChildren<ChangeMatColor>(includeInactive: true);
            var f = faders[0];
            var settings = $"{f.StartColor == Color.White && f.EndColor == Color.White && f.MaxColor == Color.Red && f.StayColor == Color.Red}"
                           + $" {f.FadeInTime} {f.MaxStayTime} {f.MaxFadeStayTime} {f.Durtime} {f.FadeOutTime}";
            // 15 frames are half a second, longer than 0.1 + 0.025 + 0.1 = 0.225 s, so the fader
            // must have disabled itself by then.
            d.RunFrames(15);
            var afterRun = f.Enabled;
            unit.ChangeMat();
            return (faders.Count, f.GameObject.Name, settings, afterRun, f.Enabled && f.m_eState == ChangeMatColor.ChangeMatState.FadeIn);
        });
        Assert.Equal((1, "Sprite"), (count, onMesh));
        Assert.Equal("True 0.1 0 0.025 0 0.1", settings);
        Assert.False(afterRun, "the 0.225 s flash has ended");
        Assert.True(again);
    }

    [Fact]
    public void A_unit_without_a_monster_record_is_logged_by_its_id_and_never_built()
    {
        using var game = GameSandbox.Start();
        var (lines, built, model) = game.Run(static d =>
        {
            // Summon cannot be used here, as it asserts that the unit gets built.
            StartQuiet(d);
            SummonedRecords.Fill();
            var unit = new CallUnit(77, 5);
            unit.LoadAndInstance(null);
            d.RunFrames(5);
            // Both calls meet a unit with no model and no summoner. They must return without
            // throwing or logging another error that mentions the id.
            unit.ChangeMat();
            unit.InitAtt(0.5f);
            return (d.LogTexts(LogLevel.Error).Where(t => t.Contains("77")).ToArray(), unit.RootTrans != null, unit.modelstr);
        });
        Assert.Equal(["CallUnit monsterConfig null id=77"], lines);
        Assert.False(built);
        Assert.Equal("", model);
    }
}
