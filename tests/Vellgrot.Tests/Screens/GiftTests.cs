using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.RewardRun;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>
/// The free gift, opened through its own entry point (the lobby's gift button that opens it is not bound in the
/// game): one tap for 200 gold or 10 diamonds, saved at once, then the gift closes itself a second later.
/// </summary>
public sealed class GiftTests
{
    private const float Frame = 1f / 30f;

    /// <summary>
    /// The roll of the tap, and whether the lobby shows its counters: the reward, its text, its sound, the icons
    /// flying to the lobby, and the warning when there is no lobby to fly to. The reward, the save and the closing
    /// come either way.
    /// </summary>
    [Theory]
    [InlineData(59, true, 200, 0, "金币+200", "coin_drop1_soundpkg", "gold x20", "")]
    [InlineData(60, true, 0, 10, "钻石+10", "Drop_Gem_01_soundpkg", "diamond x10", "")]
    [InlineData(1, false, 200, 0, "金币+200", "coin_drop1_soundpkg", "none",
        "OpenGiftUI's gold burst skipped: MainUI is not open with \"TR/Panel/Button1\" shown")]
    [InlineData(100, false, 0, 10, "钻石+10", "Drop_Gem_01_soundpkg", "none",
        "OpenGiftUI's diamond burst skipped: MainUI is not open with \"TR/Panel/Button\" shown")]
    public void A_tap_gives_gold_on_1_to_59_and_diamonds_on_60_to_100_saves_and_closes_a_second_later(
        int roll, bool lobby, int gold, int diamonds, string tip, string sound, string burst, string warning)
    {
        var seed = SeedGiving(roll);
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var got = game.Run(static (d, arg) =>
        {
            BootToEmptyLayer(d);
            var counter = arg.lobby ? Lobby() : null;
            OpenUnlisted(d, OpenGiftUI.Instance.Open, OpenGiftUI.Instance, "OpenGiftUI");
            Wait(d, 0.8f);
            var data = GameData.Instance;
            var (gold0, diamonds0, saves0) = (data.GetGold(), data.GetDiamond(), Saves(d));
            BattleFuncion.SetRandomSeed(arg.seed);
            Tap(d, "OpenGiftUI", "gift");
            var collect = Widget("OpenGiftUI", "collect").GetComponent<UICurrencyCollect>()!;
            var icons = collect.parentOfCurrency is { } holder && !holder.IsDestroyed
                ? holder.Transform.Children.Select(c => c.GameObject.GetComponent<UISprite>()!.SpriteName).GroupBy(n => n).Select(g => g.Key + " x" + g.Count()).Single()
                : "none";
            var firstTap = (data.GetGold() - gold0, data.GetDiamond() - diamonds0, Text("OpenGiftUI", "tip"), Plays(d, arg.sound), Saves(d) - saves0, data.GetGiftTime());
            var burstEnds = !arg.lobby || d.RunUntil(() => !collect.isPlaying, 40);
            Tap(d, "OpenGiftUI", "gift");
            var secondTap = (data.GetGold() - gold0, data.GetDiamond() - diamonds0, Saves(d) - saves0);
            var saved = Saved();
            return (firstTap, secondTap, icons, burstEnds, (saved._gold + saved.baseRandom - gold0, saved._diamond + saved.baseRandom - diamonds0),
                string.Join(" | ", d.LogTexts(LogLevel.Warning).Where(t => t.Contains("burst", StringComparison.Ordinal))));
        }, (seed, lobby, sound));
        Assert.Equal(((gold, diamonds, tip, 1, 1, 1200), (gold, diamonds, 1), burst, true, (gold, diamonds), warning), got);
    }

    /// <summary>The gift drops in; a second after the tap it closes (its fade-out then takes 0.3 s), lobby or not.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gift_closes_itself_a_second_after_the_tap(bool lobby)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var got = game.Run(static (d, lobby) =>
        {
            BootToEmptyLayer(d);
            if (lobby) Lobby();
            OpenUnlisted(d, OpenGiftUI.Instance.Open, OpenGiftUI.Instance, "OpenGiftUI");
            var landed = Widget("OpenGiftUI", "gift").Transform.LocalPosition;
            Wait(d, 0.8f);
            var dropped = Widget("OpenGiftUI", "gift").Transform.LocalPosition;
            Tap(d, "OpenGiftUI", "gift");
            Wait(d, 0.85f);
            var before = PanelManager.Instance.GetPanelState("OpenGiftUI");
            Wait(d, 0.5f);
            return (landed.Y > 600f, dropped.Y, before, Panel("OpenGiftUI") == null);
        }, lobby);
        Assert.Equal((true, 40f, true, true), got);
    }

    /// <summary>The first seed from 1 up whose first percent roll is <paramref name="roll"/>.</summary>
    private static int SeedGiving(int roll)
    {
        for (var seed = 1; ; seed++)
            if ((int)new MersenneTwister((uint)seed).Range(1, 100) == roll) return seed;
    }

    /// <summary>A stand-in for the lobby's panel with its two counters, under the screen layer.</summary>
    private static GameObject Lobby()
    {
        var lobby = new GameObject(OpenGiftUI.LobbyPanel);
        lobby.Transform.SetParent(GameObject.Find(ScreenLayer)!.Transform, worldPositionStays: false);
        foreach (var (path, x) in new[] { (OpenGiftUI.GoldCounter, 200f), (OpenGiftUI.DiamondCounter, -200f) })
        {
            var parent = lobby.Transform;
            foreach (var name in path.Split('/'))
            {
                var child = parent.Find(name) ?? new GameObject(name).Transform;
                child.SetParent(parent, worldPositionStays: false);
                parent = child;
            }
            parent.LocalPosition = new Vector3(x, 560f, 0f);
        }
        return lobby;
    }
}
