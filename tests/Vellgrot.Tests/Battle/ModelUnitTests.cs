/*
 * Exercises a unit built by hand, with just the parts a case needs, inside a booted game that
 * supplies the resource manager, camera and log. The cases attach labels, sprites, anchors or clip
 * players to the unit's public fields, call its methods and gather the outcome into strings or
 * tuples, which are asserted once the game delegate has returned. Boot has to come first, and
 * frames must be run wherever assets load or objects are taken down.
 */
using Vellgrot.Battle;
using Vellgrot.Battle.Model;
using Vellgrot.Battle.Units;
using Vellgrot.Core;
using Vellgrot.Engine.Animation;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Battle;

/// <summary>A model unit in a booted game: its head numbers, blood bar, asset lists, clips from packages and release.</summary>
public sealed class ModelUnitTests
{
    /// <summary>
    /// Root and model are two bare objects, with no head anchor, bar, labels or clip player. Calls
    /// that need one of these must cope with its absence until a case adds it.
    /// </summary>
    private static Unit Monster()
    {
        var unit = new Unit(5, EUnitType.Monster) { RootTrans = new GameObject("root").Transform };
        unit.ModelTrans = new GameObject("model").Transform;
        return unit;
    }

    [Fact]
    public void Head_numbers_show_a_dodge_alone_losses_in_their_colour_and_nothing_without_a_head_anchor()
    {
        using var game = GameSandbox.Start();
        var (before, shown, holder, follows, logged) = game.Run(static d =>
        {
            BattleRun.Boot(d);
            var unit = Monster();
            // There is no head anchor yet, so both calls must leave the HUD object unmade and log
            // nothing about a bind point; the log check at the end covers the whole run.
            unit.AddHeadTextInfo(EHeroHeadTextLevel.Miss, 0, false, false);
            unit.AddHeadText(HeadTextColorType.Gold, "+5");
            var before = unit.m_HudTextObj == null;

            unit.m_HeadText = new GameObject("Text").Transform;
            var head = new GameObject("point_tou").Transform;
            // The anchor says that numbers may be shown, and the bind point is what their holder
            // follows on screen. The two are separate, and the next test leaves out the second.
            unit.m_BindPoint[GlobalVariable.V_UNIT_HEAD_POINT] = head;
            unit.AddHeadTextInfo(EHeroHeadTextLevel.Miss, 0, false, false);
            unit.AddHeadTextInfo(EHeroHeadTextLevel.HP, -35, true, false);
            unit.AddHeadTextInfo(EHeroHeadTextLevel.HP, -35, false, false);
            unit.AddHeadTextInfo(EHeroHeadTextLevel.HP, 20, true, false);
            unit.AddHeadTextInfo(EHeroHeadTextLevel.Gold, -15, false, false);
            unit.AddHeadTextInfo(EHeroHeadTextLevel.Miss, 7, false, false);
            unit.AddHeadText(HeadTextColorType.Gold, "+5");
            var hud = unit.m_HudTextComponent!;
            // Each label becomes its text and its colour's place in the HUD's colour table, so a
            // wrong colour shows up as a wrong number.
            var shown = hud.GameObject.GetComponentsInChildren<UILabel>().Select(l => l.Text + " " + hud.ColorTable.IndexOf(l.Color)).ToArray();
            var holderObj = unit.m_HudTextObj!.Transform.Parent!.GameObject;
            var follow = holderObj.GetComponent<UIFollowTarget>()!;
            var follows = follow.Target == head && follow.ChildObject == unit.m_HudTextObj && follow.GameCamera != null;
            return (before, shown, holderObj.Name, follows, d.LogTexts(LogLevel.Error).Any(t => t.Contains("getBindPoint==null")));
        });
        Assert.True(before);
        // One entry for each of the seven calls made after the anchor was set. A dodge of 0 shows
        // the word alone, one of 7 adds the number. The first flag moves a health loss from colour
        // 1 to colour 2 but does not affect the gain of 20.
        Assert.Equal(["闪避 3", "-35 2", "-35 1", "20 0", "-15 0", "闪避7 3", "+5 6"], shown);
        // The holder's name begins with the unit's number, 5.
        Assert.Equal("5_blood", holder);
        Assert.True(follows);
        Assert.False(logged);
    }

    [Fact]
    public void Without_a_head_point_the_numbers_still_show_and_the_missing_point_is_logged()
    {
        using var game = GameSandbox.Start();
        var (shown, lines) = game.Run(static d =>
        {
            BattleRun.Boot(d);
            var unit = Monster();
            unit.m_HeadText = new GameObject("Text").Transform;
            unit.AddHeadTextInfo(EHeroHeadTextLevel.HP, 12, false, false);
            var labels = unit.m_HudTextObj!.GetComponentsInChildren<UILabel>().Select(l => l.Text).ToArray();
            // The whole text is compared, spaces included, so changing the message breaks this
            // count.
            return (labels, d.LogTexts(LogLevel.Error).Count(t => t == "AddHeadTextInfo   getBindPoint==null "));
        });
        Assert.Equal(["12"], shown);
        Assert.Equal(1, lines);
    }

    [Fact]
    public void A_blood_bar_takes_its_sprite_and_size_by_whose_it_is_its_background_2_larger_and_fills_to_its_fraction()
    {
        using var game = GameSandbox.Start();
        var rows = game.Run(static d =>
        {
            BattleRun.Boot(d);
            var unit = Monster();
            // Neither the bar nor its background exists yet; both calls must pass without
            // throwing.
            unit.SetBloodBarColor(EBloodBarType.Friend);
            unit.SetBloodBar(0.5f);
            unit.m_BloodBarObj = new GameObject(Unit.UNIT_HEAD_BLOODBAR);
            unit.m_BloodBarBG = unit.m_BloodBarObj.AddComponent<UISprite>();
            var bar = new GameObject("bar");
            bar.Transform.SetParent(unit.m_BloodBarObj.Transform, worldPositionStays: false);
            unit.m_BloodBar = bar.AddComponent<UISprite>();
            // The atlas is needed for GetAtlasSprite to find the chosen names. The starting size
            // of 50 × 5 matches none of the expected ones, so a size that was never set would be
            // seen.
            unit.m_BloodBar.AtlasName = "BuildResData/ResUI/Atlas/UISkin";
            (unit.m_BloodBar.Width, unit.m_BloodBar.Height) = (50, 5);
            var rows = new List<string>();
            foreach (var type in new[] { EBloodBarType.Enemy, EBloodBarType.Friend, EBloodBarType.ControlHero, EBloodBarType.EnemyBoss })
            {
                unit.SetBloodBarColor(type);
                var b = unit.m_BloodBar;
                // The background is 2 larger each way, as 78 × 8 in 80 × 10. A boss shares the
                // enemy's sprite and differs from it by its width of 108. The last value proves
                // that the sprite name really exists in the atlas.
                rows.Add($"{type} {b.SpriteName} {b.Width}x{b.Height} {unit.m_BloodBarBG.Width}x{unit.m_BloodBarBG.Height} {b.GetAtlasSprite() != null}");
            }
            unit.SetBloodBar(0.25f);
            rows.Add("fill " + unit.m_BloodBar.DrawRegion.Z);
            // A fraction above 1 is cut to 1, so the bar never draws past its full width.
            unit.SetBloodBar(1.5f);
            rows.Add("fill " + unit.m_BloodBar.DrawRegion.Z);
            unit.VisibelBloodBar(false);
            rows.Add("shown " + unit.m_BloodBarObj.ActiveSelf);
            return rows.ToArray();
        });
        Assert.Equal(
        [
            "Enemy jindutiao_zhandou_08 78x8 80x10 True",
            "Friend jindutiao_zhandou_09 108x8 110x10 True",
            "ControlHero jindutiao_zhandou_07 108x8 110x10 True",
            "EnemyBoss jindutiao_zhandou_08 108x8 110x10 True",
            "fill 0.25",
            "fill 1",
            "shown False",
        ], rows);
    }

    [Fact]
    public void The_name_and_title_labels_follow_their_setters_and_the_head_height_and_stop_facing_the_camera_when_told()
    {
        using var game = GameSandbox.Start();
        var seen = game.Run(static d =>
        {
            BattleRun.Boot(d);
            var unit = Monster();
            // Without a label the name reads as empty, and the SetName that follows has nowhere to
            // store its text.
            var noName = unit.GetName();
            unit.SetName("x");
            unit.m_NameLab = new GameObject(Unit.UNIT_HEAD_NAME).AddComponent<UILabel>();
            unit.m_TitleLab = new GameObject(Unit.UNIT_HEAD_TITLE).AddComponent<UILabel>();
            unit.m_BloodBarObj = new GameObject(Unit.UNIT_HEAD_BLOODBAR);
            // X and z are given values to show that the head height changes y alone: the name ends
            // at <3, 2.05, 4>.
            unit.m_NameLab.Transform.LocalPosition = new(3f, 0f, 4f);
            var facing = unit.m_NameLab.AddComponent<LookAtCamera>();
            unit.SetName("骷髅");
            unit.ResetTitle(null);
            unit.SetNameColor(Engine.Rendering.Color.Red, Engine.Rendering.Color.Blue);
            unit.SetNameSize(26);
            unit.SetHeadInfoPosition(1f);
            // The second height puts the name 0.05 and the bar 0.22 above 2, while lastheight
            // still holds the 1 from the call before.
            unit.SetHeadInfoPosition(2f);
            unit.VisibleTitle(false);
            // The tilt is set by hand so that the reset can be seen: turning the camera facing off
            // must disable the component and also set the angles back to zero.
            unit.m_NameLab.Transform.LocalEulerAngles = new(30f, 40f, 0f);
            unit.SetNameTitleLookCam(false);
            var name = unit.m_NameLab;
            return $"{noName}|{unit.GetName()}|{unit.m_TitleLab.Text}|{name.Color == Engine.Rendering.Color.Red && name.EffectColor == Engine.Rendering.Color.Blue}|{name.FontSize}"
                   + $"|{unit.lastheight}|{name.Transform.LocalPosition}|{unit.m_BloodBarObj.Transform.LocalPosition.Y}|{unit.m_TitleLab.GameObject.ActiveSelf}"
                   + $"|{facing.Enabled}|{name.Transform.LocalEulerAngles}";
        });
        Assert.Equal("|骷髅||True|26|1|<3, 2.05, 4>|2.22|False|False|<0, 0, 0>", seen);
    }

    [Fact]
    public void Asset_lists_call_back_once_all_have_come_the_instance_one_after_0_15_s_a_place_in_the_group()
    {
        using var game = GameSandbox.Start(fixedDelta: 0.02f);
        var (baseCalls, instanceDelay, instanceCalls, emptyCalls) = game.Run(static d =>
        {
            BattleRun.Boot(d);
            // The place in the group sets the wait for the instance list: 4 × 0.15 s = 0.6 s.
            var unit = new Unit(9, EUnitType.Monster) { MonsterIndex = 4 };
            var baseCalls = new List<string>();
            unit.m_szBaseResList = ["bomb_modelpkg", "gold_modelpkg"];
            // Two assets are asked for but a single call is expected, once both are there, and it
            // carries the parameter passed here.
            unit.LoadBaseResources(p => baseCalls.Add((string)p!), "base");
            var asked = Time.TimeSinceStart;
            var called = new List<float>();
            unit.m_szInstanceResList = ["yaoping_modelpkg", "xianjing_modelpkg"];
            unit.LoadInstanceResrouces(_ => called.Add(Time.TimeSinceStart), null);
            var empty = new Unit(10, EUnitType.Monster);
            var emptyCalls = 0;
            // With nothing to load the callback is not called at all, so a caller cannot rely on
            // it to go on.
            empty.LoadBaseResources(_ => emptyCalls++, null);
            empty.LoadInstanceResrouces(_ => emptyCalls++, null);
            // Sixty frames of 0.02 s are 1.2 s, twice the longest wait, which leaves room for a
            // second, unwanted call to show up. If no call came, the −1 fails the range check.
            d.RunFrames(60);
            return (baseCalls.ToArray(), called.Count > 0 ? called[0] - asked : -1f, called.Count, emptyCalls);
        });
        Assert.Equal(["base"], baseCalls);
        // The assets come in the next frame's asset pass, then four places wait 0.6 s.
        Assert.InRange(instanceDelay, 0.6f, 0.66f);
        Assert.Equal(1, instanceCalls);
        Assert.Equal(0, emptyCalls);
    }

    [Fact]
    public void A_released_unit_lets_go_of_what_it_made_and_asked_for_and_plays_no_clip_from_then_on()
    {
        using var game = GameSandbox.Start();
        var seen = game.Run(static d =>
        {
            BattleRun.Boot(d);
            var unit = Monster();
            // The objects are held in locals because the release clears the unit's own references,
            // and both sides are checked: the object is destroyed and the field is null.
            var root = unit.RootTrans!.GameObject;
            unit.m_Animation = unit.ModelTrans!.GameObject.AddComponent<ClipPlayer>();
            unit.m_Animation.AddClip(new AnimationClip { Name = "idle", Frames = ["a"] }, "idle");
            unit.m_HeadText = new GameObject("Text").Transform;
            unit.m_BindPoint[GlobalVariable.V_UNIT_HEAD_POINT] = new GameObject("point_tou").Transform;
            unit.AddHeadTextInfo(EHeroHeadTextLevel.HP, 1, false, false);
            var holder = unit.m_HudTextObj!.Transform.Parent!.GameObject;
            unit.animObj = new GameObject("anim");
            var anim = unit.animObj;
            // The sound is listed on the unit and also requested from the manager, so the release
            // has something to give back. It is first checked to have loaded, or its absence
            // afterwards would prove nothing.
            unit.otherResourceList.Add("r58_mdie_soundpkg");
            ResourceManager.Instance.CreateResource("r58_mdie_soundpkg", null);
            unit.m_szInstanceResList.Add("bomb_modelpkg");
            unit.setLifeState(ELifeState.Idle);
            unit.PlayAnimation("idle");
            d.RunFrames(2);
            var loaded = ResourceManager.Instance.GetResource("r58_mdie_soundpkg") != null;

            unit.ReleaseResource(false);
            // Playing after the release must neither throw nor start a clip.
            unit.PlayAnimation("idle");
            // The objects are looked at one frame after the release, not in the middle of it.
            d.RunFrames(1);
            return $"{loaded} {unit.getLifeState()} {unit.isReleaseResource} {unit.IsPlaying("idle")} {EngineObject.IsAlive(root)} {unit.RootTrans == null}"
                   + $" {EngineObject.IsAlive(holder)} {unit.m_HudTextObj == null} {unit.m_BindPoint.Count} {EngineObject.IsAlive(anim)} {unit.animObj == null}"
                   + $" {unit.m_szInstanceResList.Count} {unit.otherResourceList.Count} {ResourceManager.Instance.GetResource("r58_mdie_soundpkg") != null}";
        });
        // In order: sound loaded, life state, released flag, clip playing, then object alive and
        // field null for the root and the HUD, with the number of bind points between that and the
        // same pair for the animation object, and last the two list sizes and whether the sound is
        // still held.
        Assert.Equal("True None True False False True False True 0 False True 0 0 False", seen);
    }

    [Fact]
    public void A_clip_is_taken_from_an_animation_package_into_the_units_clip_player_on_layer_0()
    {
        using var game = GameSandbox.Start();
        var (taken, layer, kept) = game.Run(static d =>
        {
            BattleRun.Boot(d);
            var unit = Monster();
            unit.m_Animation = unit.ModelTrans!.GameObject.AddComponent<ClipPlayer>();
            var package = new GameObject("Orc_anipkg").AddComponent<ClipPlayer>();
            package.Clips = [new AnimationClip { Name = "attack", Frames = ["a0", "a1"] }, new AnimationClip { Name = "idle", Frames = ["i0"] }];
            package["attack"]!.Layer = 3;
            // The package is handed over ready made, so InitAnimation finds its copy at once and
            // has nothing to wait for.
            unit.animObj = package.GameObject;
            unit.InitAnimation("Orc_anipkg", "attack");
            // The package has no "jump", so nothing may be added. "idle" is in it but was not
            // asked for, and must stay out as well.
            unit.InitAnimation("Orc_anipkg", "jump");
            return (unit.m_Animation.States.Select(s => s.Name).ToArray(), package["attack"]!.Layer, unit.m_Animation.GetClip("attack") == package.GetClip("attack"));
        });
        Assert.Equal(["attack"], taken);
        // The layer is read from the package's state, which began at 3, so taking a clip also
        // resets the layer on the package itself.
        Assert.Equal(0, layer);
        Assert.True(kept);
    }

    [Fact]
    public void A_package_that_comes_without_a_copy_to_take_clips_from_is_asked_for_once_more_then_logged_and_left()
    {
        using var game = GameSandbox.Start();
        var (missing, logged, taken) = game.Run(static d =>
        {
            BattleRun.Boot(d);
            var unit = Monster();
            unit.m_Animation = unit.ModelTrans!.GameObject.AddComponent<ClipPlayer>();
            // A sound comes when asked for, but it is no object a clip can be taken from.
            unit.InitAnimation("r58_mdie_soundpkg", "attack");
            // The package is asked for and retried over several frames; thirty give both attempts
            // time to finish.
            d.RunFrames(30);
            var errors = d.LogTexts(LogLevel.Error);
            return (errors.Count(t => t == " ResourceManager.Instance.GetResource  null r58_mdie_soundpkg"),
                errors.Count(t => t == "anipkg  error  name=r58_mdie_soundpkg"), unit.m_Animation.ClipCount);
        });
        // The missing copy is logged for the first attempt and for the one retry, then the failure
        // once. Counts above these would mean that the unit keeps asking.
        Assert.Equal((2, 1, 0), (missing, logged, taken));
    }
}
