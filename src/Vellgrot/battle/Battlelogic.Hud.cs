using System.Globalization;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.Battle;

// The widgets of the HUD panel the battle writes to: the hero's health, the boss bar and the warning.
public partial class Battlelogic : Singleton<Battlelogic>
{
    private long shownHealthTenths = -1;
    private int shownMaxHealth = -1;

    /// <summary>The bar shows the hero's share of health, the label its health with one decimal and its maximum; the warning shows below a tenth.</summary>
    private void ShowHeroHealth()
    {
        if (player == null) return;
        var value = player.GetHPSliderValue();
        if (heroHpBar != null) heroHpBar.Value = value;
        dangerObj?.SetActive(value < 0.1f);
        if (heroHpLabel == null) return;
        var tenths = (long)Math.Round(player.HP * 10.0, MidpointRounding.AwayFromZero);
        var max = player.MaxHp;
        if (tenths == shownHealthTenths && max == shownMaxHealth) return;
        shownHealthTenths = tenths;
        shownMaxHealth = max;
        // Written into characters, not strings: the drain changes the text in nearly every frame.
        Span<char> text = stackalloc char[48];
        var length = 0;
        if (player.HP < 0f) text[length++] = '-';
        var shown = Math.Abs(tenths);
        (shown / 10).TryFormat(text[length..], out var written, default, CultureInfo.InvariantCulture);
        length += written;
        text[length++] = '.';
        text[length++] = (char)('0' + shown % 10);
        text[length++] = '/';
        max.TryFormat(text[length..], out written, default, CultureInfo.InvariantCulture);
        heroHpLabel.SetText(text[..(length + written)]);
    }

    private void SetBossBarSprite(string sprite)
    {
        if (HudWidget<UISprite>("T/hpbar/Foreground") is { } foreground) foreground.SpriteName = sprite;
    }

    /// <summary>An object of the HUD panel by its path, whether shown or not; null without the panel.</summary>
    private GameObject? HudObject(string path) => UITransform?.Transform.Find(path)?.GameObject;

    private T? HudWidget<T>(string path) where T : Component => HudObject(path)?.GetComponent<T>();
}
