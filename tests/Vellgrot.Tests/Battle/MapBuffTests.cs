/*
 * Runs each case in a fresh booted game and checks what a damage field does to its tile, its
 * effect object and the units nearby. A case starts a quiet battle, lays fields with AddBuff
 * through the shared manager, then moves two clocks by hand: RoundTick deals the damage and counts
 * a field's rounds, while RunFrames passes the time that loading and release need. Neither clock
 * moves the other, so their order inside a case decides what it sees. Values are returned from the
 * game delegate and asserted outside it.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;
using Vellgrot.Config;
using Vellgrot.Engine.Logging;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

/// <summary>
/// Damage fields on the 64-pixel tiles of a quiet battle, with the map buff rows of the content: 201 (burning
/// ground, 5 damage, 3 rounds) and 202 (a poison pool, 2 damage, no end). The test counts the rounds.
/// </summary>
public sealed class MapBuffTests
{
    /// <summary>
    /// Frames of a quarter second turn the waits below into whole numbers: the 1 s between a
    /// field's last round and its release is four frames.
    /// </summary>
    private const float Frame = 0.25f;

    private static GameSandbox Game() => GameSandbox.Start(fixedDelta: Frame);

    private static MapBuffManager Fields => MapBuffManager.Instance;

    /// <summary>A monster with 1000 health moved onto the middle of a 64-pixel tile.</summary>
    private static Enemy StandingOn(GameDriver d, int mappos)
    {
        // The spawn tile 305 does not matter, as the position is overwritten. The round figure of
        // 1000 health outlasts all rounds played here and lets a case read damage as 1000 minus
        // what is left.
        var monster = Spawn(d, 2001, 305);
        monster.HP = 1000f;
        monster.Position = Tiles64.Centre(mappos);
        return monster;
    }

    /// <summary>
    /// A tile number is row × 100 + column, and y grows downwards. For 205 that is row 2, column 5:
    /// x = 5 × 64 + 32 = 352 and y = −(2 × 64 + 32) = −160. The 1003 row proves that rows above 9
    /// split correctly.
    /// </summary>
    [Theory]
    [InlineData(205, 352, -160)]
    [InlineData(0, 32, -32)]
    [InlineData(1003, 224, -672)]
    public void A_fields_effect_lies_on_the_middle_of_its_64_pixel_tile_in_the_unit_layer(int mappos, float x, float y)
    {
        using var game = Game();
        var (parent, position, scale) = game.Run(static (d, mappos) =>
        {
            StartQuiet(d);
            Fields.AddBuff(201, mappos, null);
            d.RunFrames(2);
            var field = Logic.unit_transform!.Transform.Find("mapbuff_" + mappos)!;
            return (field.Parent!.Name, field.LocalPosition, field.LocalScale);
        }, mappos);

        Assert.Equal(("unit", new Vector3(x, y, 0f), Vector3.One), (parent, position, scale));
    }

    public static TheoryData<string, int?, float> Hits => new()
    {
        // What, the maker's attack (none: no maker), the damage of a round.
        { "half a maker's attack of 7, in whole points", 7, 3f },
        { "half a maker's attack of 20", 20, 10f },
        { "without a maker, the record's value1", null, 5f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Each_round_hurts_the_living_unit_on_the_tile_and_no_other(string what, int? attack, float damage)
    {
        using var game = Game();
        var (onTile, beside) = game.Run(static (d, attack) =>
        {
            StartQuiet(d);
            var onTile = StandingOn(d, 205);
            var beside = StandingOn(d, 206);
            BUnitbase? maker = null;
            if (attack is { } a)
            {
                maker = Hero;
                // The base attack is replaced and the added attack zeroed, so the expected half
                // comes from the case's number alone: 7 gives 3.5, cut to 3.
                Hero.baseAtt[2] = a;
                Hero.addAtt[2] = 0;
            }
            Fields.AddBuff(201, 205, maker);
            Fields.RoundTick();
            Fields.RoundTick();
            return (1000f - onTile.HP, 1000f - beside.HP);
        }, attack);

        // Two rounds were ticked, hence twice the damage. The exact float comparison holds because
        // all the numbers are small whole ones.
        Assert.True((2 * damage, 0f) == (onTile, beside), $"{what}: {onTile}, {beside}");
    }

    [Fact]
    public void A_tile_holds_one_field_until_it_is_released_even_when_its_rounds_are_spent()
    {
        using var game = Game();
        var (first, spent, released) = game.Run(static d =>
        {
            StartQuiet(d);
            Fields.AddBuff(201, 205, null);
            // Tile 205 is already taken by 201, so this call must change nothing, while the same
            // buff on the free tile 206 is accepted.
            Fields.AddBuff(202, 205, null);
            Fields.AddBuff(202, 206, null);
            var first = string.Join(",", Fields.buffList.Select(f => f.ID + "@" + f.MapPos));
            // No frame runs between these rounds and the next AddBuff, so the release timer cannot
            // go off: field 201 is spent but still listed, and still blocks its tile.
            for (var round = 0; round < 3; round++) Fields.RoundTick();
            Fields.AddBuff(202, 205, null);
            var spent = string.Join(",", Fields.buffList.Select(f => f.ID + "@" + f.MapPos));
            // Six frames are 1.5 s, past the 1 s release. Tile 205 is free again, and its new
            // field joins the end of the list, behind 206.
            d.RunFrames(6);
            Fields.AddBuff(202, 205, null);
            return (first, spent, string.Join(",", Fields.buffList.Select(f => f.ID + "@" + f.MapPos)));
        });

        Assert.Equal("201@205,202@206", first);
        Assert.Equal("201@205,202@206", spent);
        Assert.Equal("202@206,202@205", released);
    }

    public static TheoryData<string, string?> Releases => new()
    {
        // What, the effect the field's record names when changed.
        { "a field with its effect", null },
        { "a field whose effect never loaded", "no_such_field_effectpkg" },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_field_of_3_rounds_is_released_1_s_after_its_third_round_and_hurts_no_more(string what, string? effect)
    {
        using var game = Game();
        var (shownAt, goneAt, listed, laterHit) = game.Run(static (d, effect) =>
        {
            StartQuiet(d);
            // The record is edited before AddBuff reads it. With an effect that cannot be found
            // there is never an object to see, yet the field must leave the list at the same
            // moment.
            if (effect != null) DataManager.Instance.GetBuffData(201)!.Effect_res = effect;
            var onTile = StandingOn(d, 205);
            // The tile a released field used to move to.
            var onTile1 = StandingOn(d, 1);
            Fields.AddBuff(201, 205, null);
            d.RunFrames(1);
            for (var round = 0; round < 3; round++) Fields.RoundTick();
            var layer = Logic.unit_transform!.Transform;
            // The timer goes off in the first frame past its second.
            d.RunFrames(4);
            var shownAt = layer.Find("mapbuff_205") != null;
            d.RunFrames(1);
            var goneAt = layer.Find("mapbuff_205") == null;
            var listed = Fields.buffList.Count;
            // Both healths are taken after the release, so any change comes from the extra round
            // alone.
            var before = (onTile.HP, onTile1.HP);
            Fields.RoundTick();
            return (shownAt, goneAt, listed, before != (onTile.HP, onTile1.HP));
        }, effect);

        Assert.True(shownAt == (effect == null), $"{what}: shown 1 s after the third round");
        Assert.True(goneAt, $"{what}: gone a frame later");
        Assert.True((0, false) == (listed, laterHit), $"{what}: {listed} fields left, a later round hurt: {laterHit}");
    }

    [Fact]
    public void A_field_of_time_0_never_ends()
    {
        using var game = Game();
        var (count, shown, lost) = game.Run(static d =>
        {
            StartQuiet(d);
            var onTile = StandingOn(d, 310);
            Fields.AddBuff(202, 310, null);
            // Eight frames are 2 s, twice the release delay, so a field that wrongly ended would
            // be gone before the next round. Six rounds of 2 damage make the expected 12.
            for (var round = 0; round < 6; round++)
            {
                Fields.RoundTick();
                d.RunFrames(8);
            }
            return (Fields.buffList.Count, Logic.unit_transform!.Transform.Find("mapbuff_310") != null, 1000f - onTile.HP);
        });

        Assert.Equal((1, true, 12f), (count, shown, lost));
    }

    [Fact]
    public void A_field_without_a_buff_record_is_logged_by_its_id_and_not_laid()
    {
        using var game = Game();
        var (errors, count) = game.Run(static d =>
        {
            StartQuiet(d);
            // Only lines added after this count are compared, so errors logged while starting the
            // battle cannot disturb the result.
            var before = d.LogTexts(LogLevel.Error).Length;
            Fields.AddBuff(9999, 205, null);
            Fields.RoundTick();
            return (d.LogTexts(LogLevel.Error).Skip(before).ToArray(), Fields.buffList.Count);
        });

        Assert.Equal(["Mapbuff: no BuffConfig record for id=9999"], errors);
        Assert.Equal(0, count);
    }
}
