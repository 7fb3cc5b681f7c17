using System.Globalization;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.State;

namespace Vellgrot.UI;

/// <summary>
/// Fills the common interface cells from records: item cells and icons, card backgrounds, names and
/// descriptions, skill and book descriptions with their value put in. Every object may be missing (it is skipped),
/// and so may the widget on it.
/// </summary>
public static class UITools
{
    /// <summary>The colours of item qualities 0 (white) to 5 (red), for the screens.</summary>
    public static readonly Color[] Quality_Color =
    [
        Color.FromBytes(255, 255, 255), Color.FromBytes(6, 255, 0), Color.FromBytes(91, 166, 255),
        Color.FromBytes(211, 106, 255), Color.FromBytes(252, 201, 0), Color.FromBytes(255, 0, 0),
    ];

    /// <summary>Fills an item cell: the name label, the icon sprite, the quality frame "q_" + quality and the background tinted by quality.</summary>
    public static void SetItem(ItemConfig? config, GameObject? nameObj, GameObject? iconObj, GameObject? qualityObj, GameObject? bgObj)
    {
        if (config == null) return;
        if (Label(nameObj) is { } name) name.Text = config.Name ?? "";
        if (Sprite(iconObj) is { } icon) icon.SpriteName = config.Icon ?? "";
        SetQualityFrame(qualityObj, config.Quality);
        if (Sprite(bgObj) is { } bg && CellTint(config.Quality) is { } tint) bg.Color = tint;
    }

    public static void SetItem(ItemData? data, GameObject? nameObj, GameObject? iconObj, GameObject? qualityObj, GameObject? bgObj)
        => SetItem(data?.Config, nameObj, iconObj, qualityObj, bgObj);

    /// <summary>Sets only the quality frame and the quality background of an item's icon; the texture and name objects are left alone.</summary>
    public static void SetItemIcon(int id, GameObject? textureObj, GameObject? qualityObj, GameObject? qualityBgObj, GameObject? nameObj)
    {
        var config = DataManager.Instance.GetItemConfig(id);
        if (config == null) return;
        SetQualityFrame(qualityObj, config.Quality);
        if (Sprite(qualityBgObj) is { } bg && IconTint(config.Quality) is { } tint) bg.Color = tint;
    }

    /// <summary>The card's background by quality: 1 "c27", 2 "c277", 3 "c29", above 3 "c28"; 0 or below leaves it.</summary>
    public static void SetCardBg(GameObject? card, ItemConfig? config)
    {
        if (config == null || Sprite(card) is not { } bg || config.Quality <= 0) return;
        bg.SpriteName = config.Quality switch { 1 => "c27", 2 => "c277", 3 => "c29", _ => "c28" };
    }

    /// <summary>The card's name, coloured by type: 3 green, 4 red, 5 yellow; other types keep their colour.</summary>
    public static void SetCardName(GameObject? labelObj, ItemConfig? config)
    {
        if (config == null || Label(labelObj) is not { } label) return;
        label.Text = config.Name ?? "";
        switch (config.Type)
        {
            case 3: label.Color = new Color(0f, 1f, 0f, 1f); break;
            case 4: label.Color = new Color(1f, 0f, 0f, 1f); break;
            case 5: label.Color = Color.FromBytes(255, 235, 4); break;
        }
    }

    /// <summary>The card's description, empty for items of type 3.</summary>
    public static void SetCardDesc(GameObject? labelObj, ItemData? data) => SetCardDesc2(labelObj, data?.Config);

    public static void SetCardDesc2(GameObject? labelObj, ItemConfig? config)
    {
        if (config == null || Label(labelObj) is not { } label) return;
        label.Text = config.Type == 3 ? "" : config.Desc ?? "";
    }

    /// <summary>The skill's description with every "s1" replaced by its first value plus <paramref name="level"/> times its first step.</summary>
    public static string GetBattleSkillDesc(BattleSkillConfig? config, int level)
    {
        var desc = config?.Desc ?? "";
        if (!desc.Contains("s1")) return desc;
        if (config!.Skill_value1 is not [var value, ..] || config.Skill_value2 is not [var step, ..])
        {
            Log.Error("GetBattleSkillDesc: skill id=" + config.Id + " has no values for s1");
            return desc;
        }
        return desc.Replace("s1", (value + level * step).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The book's description with every "%s" replaced by its first attribute value times the level (at least 1).</summary>
    public static string GetBookDesc(ItemConfig? config, int level)
    {
        var desc = config?.Desc ?? "";
        if (!desc.Contains("%s")) return desc;
        if (config!.Att_value is not [var value, ..])
        {
            Log.Error("GetBookDesc: item id=" + config.Id + " has no value for %s");
            return desc;
        }
        var factor = level < 2 ? 1 : level;
        return desc.Replace("%s", (factor * value).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The texture at a resource path, or else at the path followed by "_[Paint]"; null (logged) when neither exists.</summary>
    public static Texture? GetSprite(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var texture = Resources.Load<Texture>(path) ?? Resources.Load<Texture>(path + "_[Paint]");
        if (texture == null) Log.Error("not find sprite path=" + path);
        return texture;
    }

    public static void SetButtonEnable(GameObject? obj, bool enable)
    {
        if (obj?.GetComponent<UIButton>() is { } button) button.IsEnabled = enable;
    }

    /// <summary>The number cut (not rounded) to two decimals: 1.239 shows as 1.23 and 2 as 2.</summary>
    public static string setNum(float num)
    {
        var hundredths = (int)((num + 0.00001f) * 100f);
        return (hundredths / 100f).ToString(CultureInfo.InvariantCulture);
    }

    private static void SetQualityFrame(GameObject? qualityObj, int quality)
    {
        if (Sprite(qualityObj) is { } frame) frame.SpriteName = "q_" + quality.ToString(CultureInfo.InvariantCulture);
    }

    private static Color? CellTint(int quality) => quality switch
    {
        1 => Color.FromBytes(20, 46, 34),
        2 => Color.FromBytes(3, 27, 73),
        3 => Color.FromBytes(33, 14, 52),
        4 => Color.FromBytes(39, 10, 8),
        _ => null,
    };

    private static Color? IconTint(int quality) => quality switch
    {
        1 => Color.FromBytes(0, 142, 97),
        2 => Color.FromBytes(0, 102, 69),
        3 => Color.FromBytes(99, 43, 150),
        4 => Color.FromBytes(162, 104, 65),
        _ => null,
    };

    private static UILabel? Label(GameObject? obj) => obj?.GetComponent<UILabel>();

    private static UISprite? Sprite(GameObject? obj) => obj?.GetComponent<UISprite>();
}
