/*
 * Plays named clips through a ClipPlayer on a parent object and reads the frame shown by the
 * SpriteRenderer on its child. The constructor gives the player three clips, which the tests
 * start, fade, layer, replace and stop by name. Play, CrossFade and Stop change what counts as
 * playing at once, while Step moves time and fade weights and updates the sprite.
 */
using Vellgrot.Engine.Animation;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.Tests.Animation;

/// <summary>Clips of 10 frames a second on a sprite renderer, in steps of a tenth of a second.</summary>
public sealed class ClipPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.1f);
    private readonly ClipPlayer _player;
    private readonly SpriteRenderer _sprite;

    public ClipPlayerTests()
    {
        var model = new GameObject("model");
        _player = model.AddComponent<ClipPlayer>();
        // The child is made after the player was added, so the player must find the renderer later
        // than that moment.
        var body = new GameObject("body");
        body.Transform.SetParent(model.Transform);
        _sprite = body.AddComponent<SpriteRenderer>();
        _player.Clips = [Clip("idle", 4, loop: true), Clip("walk", 4, loop: true), Clip("attack", 3, loop: false)];
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Frames are named by clip and index, so a sprite name such as idle2 tells both which clip
    /// shows and where it stands.
    /// </summary>
    private static AnimationClip Clip(string name, int frames, bool loop)
        => new() { Name = name, FrameRate = 10f, Loop = loop, Frames = Enumerable.Range(0, frames).Select(i => name + i).ToList() };

    [Fact]
    public void A_clip_has_its_length_and_plays_its_frames_at_its_speed_looping_or_once()
    {
        Assert.Equal(0.4f, _player["idle"]!.Length, 4);
        Assert.Equal(3, _player.ClipCount);

        Assert.True(_player.Play("idle"));
        _host.Step(6);
        // 0.6 s wraps past the 0.4 s length to 0.2 s, which is frame 2. Time itself is not wrapped
        // and still reads 0.6.
        Assert.Equal(("idle2", true), (_sprite.SpriteName, _player.IsPlaying("idle")));
        Assert.Equal(0.6f, _player["idle"]!.Time, 3);

        _player["idle"]!.Speed = 2f;
        _host.Step();
        // At double speed one step adds 0.2 s, and 0.8 s is exactly two loops, hence frame 0.
        Assert.Equal("idle0", _sprite.SpriteName);

        _player.Play("attack");
        Assert.False(_player.IsPlaying("idle"));
        _host.Step(2);
        Assert.Equal("attack2", _sprite.SpriteName);
        _host.Step();
        // The third step reaches the 0.3 s length: the clip stops and its time returns to 0, but
        // the sprite keeps the last frame.
        Assert.Equal(("attack2", false, false), (_sprite.SpriteName, _player.IsPlaying("attack"), _player.IsAnyPlaying));
        Assert.Equal(0f, _player["attack"]!.Time);
    }

    [Fact]
    public void A_cross_fade_shows_the_old_clip_until_the_new_one_outweighs_it_then_the_old_one_stops()
    {
        _player.Play("idle");
        _host.Step();
        _player.CrossFade("walk", 0.4f);
        Assert.True(_player.IsPlaying("walk") && _player.IsPlaying("idle"));

        _host.Step();
        Assert.StartsWith("idle", _sprite.SpriteName);
        // Each step adds 0.1 / 0.4 = 0.25 of weight, so walk is still too light to show here and
        // takes over by 0.75, two steps later.
        Assert.Equal(0.25f, _player["walk"]!.Weight, 3);
        _host.Step(2);
        Assert.Equal("walk3", _sprite.SpriteName);
        _host.Step();
        // The fourth step completes the fade, and by then the old clip is stopped and rewound.
        Assert.Equal((false, 0f, true), (_player.IsPlaying("idle"), _player["idle"]!.Time, _player.IsPlaying("walk")));
    }

    [Fact]
    public void Only_clips_of_the_same_layer_stop_and_stopping_rewinds()
    {
        _player["walk"]!.Layer = 1;
        _player.Play("idle");
        _player.Play("walk");
        _host.Step(2);
        // Both play because walk was moved to layer 1 first; on a shared layer the second Play
        // would have stopped idle.
        Assert.True(_player.IsPlaying("idle") && _player.IsPlaying("walk"));

        _player.Stop("walk");
        Assert.Equal((false, 0f), (_player.IsPlaying("walk"), _player["walk"]!.Time));
        _player.Stop();
        Assert.False(_player.IsAnyPlaying);
    }

    [Fact]
    public void Clips_are_added_by_name_enabled_all_at_once_and_an_unknown_name_plays_nothing_with_a_warning()
    {
        var run = Clip("run", 2, loop: true);
        _player.AddClip(run, "idle");
        // The given name is the key, not the clip's own name "run", and a name already in use gets
        // the new clip, so the count stays 3.
        Assert.Same(run, _player.GetClip("idle"));
        Assert.Equal(3, _player.ClipCount);

        foreach (var state in _player.States) state.Enabled = true;
        // Enabling a state directly stops no other one, unlike Play, and leaves each at full
        // weight.
        Assert.Equal(3, _player.States.Count(s => s.Enabled && s.Weight == 1f));

        Assert.False(_player.CrossFade("jump"));
        Assert.Null(_player["jump"]);
        Assert.Contains("jump", Assert.Single(_host.Logs.TextsAt(LogLevel.Warning)));
    }

    [Fact]
    public void A_clone_plays_on_its_own()
    {
        _player.Play("idle");
        _host.Step(2);
        var copy = EngineObject.Instantiate(_player.GameObject).GetComponent<ClipPlayer>()!;
        copy.Stop();
        _host.Step();

        Assert.Equal((true, false), (_player.IsPlaying("idle"), copy.IsPlaying("idle")));
        // Two steps before the copy and one after make 0.3 s, so stopping the copy neither halted
        // nor rewound the first player.
        Assert.Equal("idle3", _sprite.SpriteName);
    }
}
