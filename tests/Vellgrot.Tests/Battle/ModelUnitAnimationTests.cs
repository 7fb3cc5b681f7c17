/*
 * Drives a unit's animation calls against a real clip player holding two clips made in the
 * constructor. Time passes only through host.Step, so weights and clip times can be worked out by
 * hand. Each test gets a new host, unit and player, and the host is disposed after it.
 */
using Vellgrot.Battle.Model;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Animation;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Tests.Battle;

/// <summary>A model unit's clips ("idle" looping, "attack" of 0.5 s once), in frames of a tenth of a second.</summary>
public sealed class ModelUnitAnimationTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.1f);
    private readonly Unit unit = new(4, EUnitType.Monster);
    private readonly ClipPlayer player;

    public ModelUnitAnimationTests()
    {
        player = new GameObject("model").AddComponent<ClipPlayer>();
        player.Clips =
        [
            new AnimationClip { Name = "idle", FrameRate = 10f, Frames = ["i0", "i1", "i2", "i3"] },
            new AnimationClip { Name = "attack", FrameRate = 10f, Loop = false, Frames = ["a0", "a1", "a2", "a3", "a4"] },
        ];
        unit.m_Animation = player;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Playing_cross_fades_over_0_4_s_and_a_released_unit_plays_nothing()
    {
        player.Play("idle");
        unit.PlayAnimation("attack");
        // Two frames are 0.2 s, half of the 0.4 s fade. After two more "idle" has faded out, while
        // "attack", 0.5 s long, is not yet over.
        host.Step(2);
        Assert.Equal(0.5f, player["attack"]!.Weight, 3);
        host.Step(2);
        Assert.False(unit.IsPlaying("idle"));

        unit.StopAnim("");
        unit.ReleaseResource(false);
        unit.PlayAnimation("attack");
        Assert.False(unit.IsPlaying(""));
    }

    [Fact]
    public void A_clip_started_at_a_time_starts_there_at_most_at_its_end_and_a_queue_waits_behind_the_first()
    {
        unit.PlayAnim("attack", 0.3f, false);
        Assert.Equal((0.3f, 0.5f), (unit.GetAnimCurrTime("attack"), unit.GetAnimTime("attack")));
        // A start time of 9 s is past the clip's end and is cut to its length, 0.5 s.
        unit.PlayAnim("attack", 9f, true);
        Assert.Equal(0.5f, unit.GetAnimCurrTime("attack"));

        unit.PlayAnim(["idle", "attack", "jump"]);
        // The first name starts at once and is not kept in the list. "jump" is queued although the
        // player has no such clip.
        Assert.Equal(["attack", "jump"], unit.m_PlaytAnimLst);
        Assert.True(unit.IsPlaying("idle"));
    }

    [Fact]
    public void Times_speeds_stops_and_switches_reach_the_named_clip_or_every_clip()
    {
        unit.SetAnimTime("idle", 0.2f);
        unit.SetAnimSpeed("idle", 2f);
        Assert.Equal((0.2f, 2f), (player["idle"]!.Time, player["idle"]!.Speed));

        // Enabling switches on both clips at once, which is why "attack" still plays after "idle"
        // alone is stopped.
        unit.EnableAnim(true);
        Assert.True(player.States.All(s => s.Enabled));
        unit.StopAnim("idle");
        Assert.Equal((false, true), (unit.IsPlaying("idle"), unit.IsPlaying("attack")));
        Assert.True(unit.IsPlaying("jump"), "an unknown clip asks whether any plays");
        unit.EnableAnim(false);
        Assert.False(unit.IsPlaying(""));
    }

    public static TheoryData<string, bool, bool, bool> Questions => new()
    {
        // Clip name, whether the unit has a clip player; then IsPlaying and isPlaying.
        { "idle", true, false, false },
        { "", true, false, true },
        { "nothing", true, false, false },
        { "idle", false, false, true },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void The_two_playing_questions_differ_for_an_empty_name_and_without_a_clip_player(string name, bool withPlayer, bool isPlaying, bool lowerIsPlaying)
    {
        // Removing the player leaves nothing to ask: IsPlaying then says no, but isPlaying says
        // yes.
        if (!withPlayer) unit.m_Animation = null;
        Assert.Equal((isPlaying, lowerIsPlaying), (unit.IsPlaying(name), unit.isPlaying(name)));
        // "idle" has a real length of 0.4 s, so with a player present an unknown name is asked for
        // instead; only then is 0 the right answer.
        Assert.Equal(0f, unit.GetAnimTime(name == "idle" && withPlayer ? "nothing" : name));
    }
}
