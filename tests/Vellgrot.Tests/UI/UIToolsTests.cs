/*
 * Checks the static helpers that fill interface widgets from item and skill records: descriptions
 * with values put in, card and cell looks, number text, sprite loading and button state. Tests
 * build their objects with With, which makes an object holding a single widget, call a helper and
 * read the widget back. The host runs on an empty temporary content folder of its own, into which
 * only the sprite test writes. Its log is read as well, since some bad inputs must be reported and
 * others passed over silently. The item icon test starts a full game instead, because it looks
 * items up by id.
 */
using Vellgrot.Config.Records;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class UIToolsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so the random part of the name gives each
    /// its own folder.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "vellgrot-tests", "uitools-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public UIToolsTests()
    {
        Directory.CreateDirectory(_content);
        _host = HeadlessHost.CreateScratch(_content);
    }

    public void Dispose()
    {
        // The host is shut down first, so it is no longer using the folder when that is deleted.
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    private static GameObject With<T>(string name) where T : Component, new()
    {
        var obj = new GameObject(name);
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>
    /// Writes a colour as its four byte channels, which compares exactly and reads well in a
    /// failure message.
    /// </summary>
    private static string Bytes(Color c) => $"{c.R8},{c.G8},{c.B8},{c.A8}";

    /// <summary>
    /// The value is first value + level × first step: 10 + 1 × 5 = 15, and 10 + 3 × 5 = 25 at level
    /// 3. The 99s show that later list entries play no part. Without a placeholder the missing
    /// lists do not matter and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("造成s1点伤害", new[] { 10 }, new[] { 5 }, 1, "造成15点伤害")]
    [InlineData("s1与s1", new[] { 10, 99 }, new[] { 5, 99 }, 3, "25与25")]
    [InlineData("没有数值", null, null, 1, "没有数值")]
    [InlineData(null, null, null, 1, "")]
    public void A_skill_description_gets_its_first_value_plus_the_level_times_its_first_step_for_every_s1(string? desc, int[]? values, int[]? steps, int level, string expected)
    {
        var skill = new BattleSkillConfig { Id = 7, Desc = desc, Skill_value1 = values?.ToList(), Skill_value2 = steps?.ToList() };
        Assert.Equal(expected, UITools.GetBattleSkillDesc(skill, level));
        Assert.Empty(_host.Logs.Entries);
    }

    [Fact]
    public void A_description_with_a_placeholder_but_no_value_comes_back_unchanged_with_an_error_line_and_no_record_gives_empty()
    {
        // The skill's value list is null here, while the item's below is empty; both count as
        // having no value.
        Assert.Equal("造成s1点伤害", UITools.GetBattleSkillDesc(new BattleSkillConfig { Id = 7, Desc = "造成s1点伤害" }, 1));
        Assert.Equal("攻击+%s", UITools.GetBookDesc(new ItemConfig { Id = 301, Desc = "攻击+%s", Att_value = [] }, 2));
        Assert.Equal(["GetBattleSkillDesc: skill id=7 has no values for s1", "GetBookDesc: item id=301 has no value for %s"], _host.Logs.TextsAt(LogLevel.Error));
        Assert.Equal(("", ""), (UITools.GetBattleSkillDesc(null, 1), UITools.GetBookDesc(null, 1)));
    }

    /// <summary>
    /// The level is raised to at least 1 before multiplying, so level 0 gives 6 × 1 = 6, as level 1
    /// does. Level 3 gives 18, put in at every placeholder.
    /// </summary>
    [Theory]
    [InlineData("攻击+%s", 0, "攻击+6")]
    [InlineData("攻击+%s", 1, "攻击+6")]
    [InlineData("攻击+%s，暴击+%s", 3, "攻击+18，暴击+18")]
    [InlineData("普通的书", 3, "普通的书")]
    public void A_book_description_gets_its_first_value_times_the_level_but_at_least_once(string desc, int level, string expected)
        => Assert.Equal(expected, UITools.GetBookDesc(new ItemConfig { Desc = desc, Att_value = [6] }, level));

    /// <summary>
    /// Qualities 1 to 3 have a background each, and the higher ones tried, 4 and 7, share c28.
    /// </summary>
    [Theory]
    [InlineData(1, "c27")]
    [InlineData(2, "c277")]
    [InlineData(3, "c29")]
    [InlineData(4, "c28")]
    [InlineData(7, "c28")]
    [InlineData(0, "old")]
    [InlineData(-1, "old")]
    public void A_card_background_is_chosen_by_quality_and_quality_0_or_below_leaves_it(int quality, string sprite)
    {
        var card = With<UISprite>("card");
        card.GetComponent<UISprite>()!.SpriteName = "old";
        UITools.SetCardBg(card, new ItemConfig { Quality = quality });
        Assert.Equal(sprite, card.GetComponent<UISprite>()!.SpriteName);
    }

    [Theory]
    [InlineData(1, "20,46,34,255")]
    [InlineData(4, "39,10,8,255")]
    [InlineData(5, "9,9,9,255")]
    [InlineData(0, "9,9,9,255")]
    public void An_item_cell_shows_name_icon_and_quality_frame_and_tints_its_background_for_qualities_1_to_4(int quality, string tint)
    {
        var (name, icon, frame, bg) = (With<UILabel>("name"), With<UISprite>("icon"), With<UISprite>("frame"), With<UISprite>("bg"));
        // A starting colour unlike the expected tints makes an untouched background recognisable,
        // as for qualities 0 and 5. The frame name is still built from the quality in those cases.
        bg.GetComponent<UISprite>()!.Color = Color.FromBytes(9, 9, 9);
        var item = new ItemConfig { Name = "铁剑", Icon = "item_101_iconpkg", Quality = quality };

        UITools.SetItem(item, name, icon, frame, bg);

        Assert.Equal("铁剑", name.GetComponent<UILabel>()!.Text);
        Assert.Equal("item_101_iconpkg", icon.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("q_" + quality, frame.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(tint, Bytes(bg.GetComponent<UISprite>()!.Color));
    }

    [Fact]
    public void Missing_objects_widgets_and_records_are_skipped()
    {
        // An object without any widget, so lookups on it find nothing; null stands for a missing
        // object.
        var bare = new GameObject("bare");
        var item = new ItemConfig { Name = "铁剑", Quality = 2, Type = 3 };
        UITools.SetItem(item, null, bare, null, bare);
        // The cast picks the ItemData overload, which a plain null would leave ambiguous.
        UITools.SetItem((ItemData?)null, bare, bare, bare, bare);
        // Here the data object exists but its Config was never set.
        UITools.SetItem(new ItemData(), bare, bare, bare, bare);
        UITools.SetCardBg(null, item);
        UITools.SetCardName(bare, item);
        UITools.SetCardDesc(With<UILabel>("desc"), null);
        UITools.SetButtonEnable(bare, false);
        UITools.SetButtonEnable(null, false);
        // Skipping has to be silent, unlike the missing description values, which log an error.
        Assert.Empty(_host.Logs.Entries);
    }

    /// <summary>
    /// Type 3 is green, 4 red and 5 yellow; type 7 keeps the colour set beforehand, though the name
    /// is still written.
    /// </summary>
    [Theory]
    [InlineData(3, "0,255,0,255")]
    [InlineData(4, "255,0,0,255")]
    [InlineData(5, "255,235,4,255")]
    [InlineData(7, "1,2,3,255")]
    public void A_card_name_is_coloured_by_the_item_s_type_and_other_types_keep_their_colour(int type, string colour)
    {
        var label = With<UILabel>("name");
        label.GetComponent<UILabel>()!.Color = Color.FromBytes(1, 2, 3);
        UITools.SetCardName(label, new ItemConfig { Name = "宝箱", Type = type });
        Assert.Equal(("宝箱", colour), (label.GetComponent<UILabel>()!.Text, Bytes(label.GetComponent<UILabel>()!.Color)));
    }

    [Theory]
    [InlineData(3, "")]
    [InlineData(7, "普通的铁剑。")]
    public void A_card_description_is_the_item_s_and_empty_for_type_3(int type, string shown)
    {
        // The same record goes through both entry points, once wrapped in ItemData and once
        // directly, and must read the same.
        var (fromData, fromRecord) = (With<UILabel>("a"), With<UILabel>("b"));
        var item = new ItemConfig { Desc = "普通的铁剑。", Type = type };
        UITools.SetCardDesc(fromData, new ItemData { Config = item });
        UITools.SetCardDesc2(fromRecord, item);
        Assert.Equal((shown, shown), (fromData.GetComponent<UILabel>()!.Text, fromRecord.GetComponent<UILabel>()!.Text));
    }

    /// <summary>
    /// 1.999 gives 1.99 where rounding would give 2, and -1.239 is cut towards zero, not down to
    /// -1.24. The float 0.29 lies slightly below 0.29, so cutting its exact value would give 0.28;
    /// the expected text is still 0.29.
    /// </summary>
    [Theory]
    [InlineData(1.239f, "1.23")]
    [InlineData(2f, "2")]
    [InlineData(1.999f, "1.99")]
    [InlineData(0.29f, "0.29")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-1.239f, "-1.23")]
    public void A_number_is_cut_not_rounded_to_two_decimals_and_written_in_its_short_form(float number, string text)
        => Assert.Equal(text, UITools.setNum(number));

    [Fact]
    public void A_sprite_is_loaded_from_its_path_or_its_paint_variant_and_a_missing_one_is_logged()
    {
        // Each picture exists in one form only, so the second lookup can succeed only through the
        // "_[Paint]" name.
        WritePng("icons/sword.png");
        WritePng("icons/shield_[Paint].png");

        Assert.Equal("icons/sword", UITools.GetSprite("icons/sword")?.Name);
        Assert.Equal("icons/shield_[Paint]", UITools.GetSprite("icons/shield")?.Name);
        Assert.Null(UITools.GetSprite(""));
        Assert.Null(UITools.GetSprite("icons/bow"));
        // A single line is expected, so the empty path returns null without logging.
        Assert.Equal(["not find sprite path=icons/bow"], _host.Logs.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void A_button_is_switched_on_and_off()
    {
        var obj = With<UIButton>("buy");
        obj.AddComponent<UICollider>();
        UITools.SetButtonEnable(obj, false);
        Assert.False(obj.GetComponent<UIButton>()!.IsEnabled);
        UITools.SetButtonEnable(obj, true);
        Assert.True(obj.GetComponent<UIButton>()!.IsEnabled);
    }

    [Fact]
    public void An_item_icon_gets_the_quality_frame_and_background_of_the_item_s_record_and_an_unknown_id_changes_nothing()
    {
        using var game = GameSandbox.Start();
        var shown = game.Run(static d =>
        {
            // The records have to be loaded before an id can be looked up, so a failed start stops
            // the test here.
            Assert.True(d.BootToMainStep());
            var (texture, frame, bg, name) = (With<UITexture>("t"), With<UISprite>("f"), With<UISprite>("b"), With<UILabel>("n"));
            UITools.SetItemIcon(103, texture, frame, bg, name);
            var known = $"{frame.GetComponent<UISprite>()!.SpriteName} {Bytes(bg.GetComponent<UISprite>()!.Color)} '{name.GetComponent<UILabel>()!.Text}'";
            // The widgets still hold the result of item 103, so an unchanged frame name shows that
            // the unknown id wrote nothing to it.
            UITools.SetItemIcon(99999, texture, frame, bg, name);
            return known + $" | {frame.GetComponent<UISprite>()!.SpriteName}";
        });
        // The quoted part is the label's text: it stays empty, as SetItemIcon does not write the
        // item's name there.
        Assert.Equal("q_3 99,43,150,255 '' | q_3", shown);
    }

    /// <summary>A PNG file's signature and header chunk (a 4x4 picture): all that loading a texture reads.</summary>
    private void WritePng(string relative)
    {
        var path = Path.Combine(_content, relative);
        // The relative path may contain a folder such as "icons", which must exist before the file
        // is written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        byte[] header = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 4, 0, 0, 0, 4, 8, 6, 0, 0, 0, 0, 0, 0, 0];
        File.WriteAllBytes(path, header);
    }
}
