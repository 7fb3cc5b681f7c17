/*
 * Holds the recipes to the sprite names, sizes and slice borders that the interface relies on.
 * Every lookup by name goes through Find, which fails with a message saying whether the output or
 * the sprite is missing. The tests read planned jobs and draw nothing. Only the skill test goes
 * the other way: it takes whatever skills the icon atlas holds and compares them with each other.
 */
using Vellgrot.StandIns.Art;

namespace Vellgrot.StandIns.Tests.Art;

/// <summary>The sprite names the screens are built against exist, and those that stretch are sliced.</summary>
public class InterfaceNameTests
{
    /// <summary>
    /// These paths must equal a plan's path exactly, as the lookups compare whole strings.
    /// </summary>
    private const string Skin = "BuildResData/ResUI/Atlas/UISkin";
    private const string Icons = "BuildResData/ResUI/Atlas/UIIcons";
    private const string Textures = "BuildResData/ResUI/Texture";

    /// <summary>
    /// A sprite that the screens stretch belongs in this list; one shown at its own size belongs in
    /// the list of marks below, where no border is asked for.
    /// </summary>
    [Theory]
    [InlineData("frame_panel"), InlineData("frame_window"), InlineData("title_bar"), InlineData("toast_bg"), InlineData("dialog_bg")]
    [InlineData("frame_inset"), InlineData("white"), InlineData("divider")]
    [InlineData("btn_gold"), InlineData("btn_gold_pressed"), InlineData("btn_gold_disabled"), InlineData("btn_green"), InlineData("btn_green_pressed")]
    [InlineData("btn_green_disabled"), InlineData("btn_red"), InlineData("btn_red_pressed"), InlineData("btn_red_disabled")]
    [InlineData("Shop_tab"), InlineData("Shop_tab_picked")]
    [InlineData("bar_bg"), InlineData("bar_fill_gold"), InlineData("bar_fill_green"), InlineData("bar_fill_red"), InlineData("bosshp"), InlineData("bosshp2")]
    [InlineData("hp_bg"), InlineData("hp_fill"), InlineData("node_link"), InlineData("card_bg")]
    [InlineData("c27"), InlineData("c277"), InlineData("c29"), InlineData("c28")]
    [InlineData("q_1"), InlineData("q_2"), InlineData("q_3"), InlineData("q_4"), InlineData("q_5")]
    public void A_stretching_skin_sprite_is_sliced(string name)
    {
        var job = Find(Skin, name);
        // One side above zero is enough, so a bar sliced only at two ends passes. A null border,
        // or one without exactly four values, fails.
        Assert.True(job.Border is { Length: 4 } b && b.Any(v => v > 0), $"\"{name}\" has no slice borders");
    }

    /// <summary>
    /// The asserts inside Find are the whole test, so the job it returns is dropped.
    /// </summary>
    [Theory]
    [InlineData("toggle_on"), InlineData("toggle_off"), InlineData("red_dot"), InlineData("btn_close"), InlineData("btn_back"), InlineData("lock")]
    [InlineData("star"), InlineData("star_empty"), InlineData("arrow_left"), InlineData("arrow_right"), InlineData("node_talent")]
    [InlineData("node_talent_locked"), InlineData("node_mask"), InlineData("node_mask_locked"), InlineData("node_add"), InlineData("stage_locked"), InlineData("stage_open"), InlineData("stage_won")]
    public void A_skin_mark_exists(string name) => Find(Skin, name);

    [Theory]
    [InlineData("icon_gold"), InlineData("icon_diamond"), InlineData("icon_bone"), InlineData("icon_settings"), InlineData("icon_sound_on")]
    [InlineData("icon_sound_off"), InlineData("icon_music_on"), InlineData("icon_music_off"), InlineData("icon_mail"), InlineData("icon_ad")]
    [InlineData("icon_talent"), InlineData("icon_hero"), InlineData("icon_stage"), InlineData("icon_sword"), InlineData("icon_shield")]
    [InlineData("icon_heart"), InlineData("icon_lock"), InlineData("icon_info"), InlineData("icon_exit"), InlineData("icon_play"), InlineData("icon_tip")]
    public void An_interface_icon_exists_at_128_pixels(string name)
    {
        var job = Find(Icons, name);
        // Comparing the pair in one assert makes a failure show both width and height.
        Assert.Equal((128, 128), (job.Width, job.Height));
    }

    [Theory]
    [InlineData("bg_title"), InlineData("bg_loading"), InlineData("bg_menu"), InlineData("bg_result"), InlineData("bg_lobby")]
    public void A_background_fills_the_design_screen(string name)
    {
        var job = Find(Textures, name);
        Assert.Equal((720, 1280), (job.Width, job.Height));
    }

    [Fact]
    public void The_window_icon_is_at_the_content_root() => Find("", "icon");

    /// <summary>
    /// Skills are found by their "skill_" prefix, so a new one is covered without a change here.
    /// </summary>
    [Fact]
    public void Every_talent_and_hero_skill_has_a_picture_of_its_own()
    {
        var skills = ArtFixture.GameBook.Plans.Single(p => p.Path == Icons).Jobs.Where(j => j.Name.StartsWith("skill_", StringComparison.Ordinal)).ToList();
        // Needed because Assert.All passes on an empty list: without it, a changed prefix would
        // leave the test checking nothing.
        Assert.NotEmpty(skills);
        // The key is the icon or emoji of each layer, in layer order, with an empty entry for a
        // layer that has neither: a plain rect under an icon "sword" gives ";sword". Colours and
        // boxes are not in the key, so two skills that differ only in tint count as sharing a
        // picture.
        var pictures = skills.GroupBy(j => string.Join(";", j.Layers.Select(l => l.Icon ?? l.Emoji)));
        Assert.All(pictures, g => Assert.True(g.Count() == 1, $"{string.Join(", ", g.Select(j => j.Name))} share one picture"));
    }

    /// <summary>
    /// SingleOrDefault gives null for no match, which the asserts turn into a readable message, but
    /// throws when two plans or two jobs match.
    /// </summary>
    private static SpriteJob Find(string output, string name)
    {
        var plan = ArtFixture.GameBook.Plans.SingleOrDefault(p => p.Path == output);
        Assert.True(plan is not null, $"nothing makes \"{output}\"");
        var job = plan.Jobs.SingleOrDefault(j => j.Name == name);
        Assert.True(job is not null, $"\"{output}\" has no \"{name}\"");
        return job;
    }
}
