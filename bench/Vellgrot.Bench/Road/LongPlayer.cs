using Vellgrot.Engine.Objects;
using Vellgrot.Services.Ads;
using Vellgrot.State;

namespace Vellgrot.Bench.Road;

/// <summary>
/// A seeded player who plays on and on through the interface, as the road player does and more: the tutorial, the
/// road until all ten stages are won, then stages picked at random. Now and then during a battle it opens the
/// settings (switches the sound off and on, pages the tips, looks at "about" or the other games, asks to leave and
/// thinks better of it). After each result it may watch the video for more gold, then plays the stage again or goes
/// back to the menu, where it buys talents, may read the talent tree's tip, look through the heroes (and watch a
/// hero's video) or go back to the title and its settings, and picks the next stage.
/// </summary>
internal sealed class LongPlayer
{
    /// <summary>Game seconds for a popup's opening (or closing) tween, and a glance.</summary>
    private const float PopupSeconds = 0.4f;

    /// <summary>Game seconds before the result's buttons have faded in.</summary>
    private const float ButtonsSeconds = 1.5f;

    private readonly ScreenHand _hand;
    private readonly RoadPlayer _road;
    private readonly Random _random;

    public LongPlayer(ScreenHand hand, int seed)
    {
        _hand = hand;
        _road = new RoadPlayer(hand, seed);
        _random = new Random(unchecked(seed * 31 + 17));
    }

    /// <summary>How many times each thing besides battles was done, for the report.</summary>
    public SortedDictionary<string, int> Done { get; } = new(StringComparer.Ordinal);

    /// <summary>Plays <paramref name="battles"/> battles, each as it ended.</summary>
    public IEnumerable<BattleRecord> Play(int battles)
    {
        _road.StartTutorial();
        for (var battle = 1; ; battle++)
        {
            var wonBefore = GameData.Instance.StageId;
            if (Chance(0.15)) SettingsDuringBattle();
            var (stage, gold, seconds) = _road.Fight();
            yield return new BattleRecord(stage, GameData.Instance.StageId > wonBefore, gold, seconds);
            if (battle >= battles) yield break;
            if (Chance(0.25)) ResultVideo();
            if (Chance(0.3))
            {
                PlayAgain();
                continue;
            }
            _road.BackToMenu();
            _road.Shop.Shop();
            if (Chance(0.2)) TalentTip();
            if (Chance(0.2)) Heroes();
            if (Chance(0.1)) TitleAndBack();
            _road.StartStage(GameData.Instance.StageId < RoadPlayer.StageCount ? GameData.Instance.StageId + 1 : _random.Next(1, RoadPlayer.StageCount + 1));
        }
    }

    /// <summary>The battle's settings, a moment into the battle; the battle goes on under them.</summary>
    private void SettingsDuringBattle()
    {
        _hand.Wait(0.5f + (float)_random.NextDouble());
        if (!RoadPlayer.BattleStarted()) return;
        Settings("BattleUI", leaveAsked: Chance(0.3));
    }

    /// <summary>The settings over a screen: sound off and on, the next tip, "about" or the other games, perhaps "leave" declined, then closed.</summary>
    private void Settings(string over, bool leaveAsked)
    {
        Open(over, "TR/setting", "GameSetUI");
        TapIn("GameSetUI", "setting/Grid/2");
        TapIn("GameSetUI", "setting/Grid/2");
        TapIn("GameSetUI", "top/tip/Buttonr");
        if (Chance(0.5))
        {
            Open("GameSetUI", "setting/Grid/7", "AboutUI");
            Close("AboutUI", "info/closeButton");
        }
        else
        {
            Open("GameSetUI", "setting/Grid/9", "MoreGameUI");
            CloseOnBackdrop("MoreGameUI", "bg");
        }
        if (leaveAsked)
        {
            Open("GameSetUI", "setting/Grid/8", "MessageBoxUI");
            Close("MessageBoxUI", "ButtonCancle/Button");
            Count("leave declined");
        }
        Close("GameSetUI", "setting/closeButton");
        Count("settings over " + over);
    }

    /// <summary>The result's video for three times the gold, when the result offers it and a video is ready.</summary>
    private void ResultVideo()
    {
        _hand.Wait(ButtonsSeconds);
        if (ScreenHand.Widget("BattleResultUI", "info/p/Button3") is not { ActiveInHierarchy: true } button) return;
        _hand.Tap(ScreenHand.ScreenPointOf(button));
        if (WatchVideo()) Count("result video");
    }

    private void PlayAgain()
    {
        _hand.Wait(ButtonsSeconds);
        Tap("BattleResultUI", "info/p/Button");
        RoadPlayer.Expect(_hand.WaitFor(() => !ScreenHand.Shown("BattleResultUI") && RoadPlayer.BattleStarted(), 10f), "playing again did not start the battle");
        Count("again");
    }

    /// <summary>The talent tree's tip, read and closed.</summary>
    private void TalentTip()
    {
        Open("SkillUI", "TR/Button", "MessageBoxUI");
        Close("MessageBoxUI", "ButtonOK/Button");
        Count("talent tip");
    }

    /// <summary>The heroes' tab: the next hero and back, and the video for a hero not owned when one is offered.</summary>
    private void Heroes()
    {
        Tap("MenuUI", "b/Grid/2/bg");
        RoadPlayer.Expect(_hand.WaitFor(() => ScreenHand.Shown("HeroInfoUI"), 3f), "the heroes' tab did not open");
        _hand.Wait(PopupSeconds);
        TapIn("HeroInfoUI", "info/right");
        if (ScreenHand.Widget("HeroInfoUI", "info/buy/Button") is { ActiveInHierarchy: true } buy && Chance(0.5))
        {
            _hand.Tap(ScreenHand.ScreenPointOf(buy));
            if (WatchVideo()) Count("hero video");
        }
        TapIn("HeroInfoUI", "info/left");
        Count("heroes");
    }

    /// <summary>Back to the title, perhaps its settings, and through its touch into the menu again.</summary>
    private void TitleAndBack()
    {
        Tap("MenuUI", "TL/back");
        RoadPlayer.Expect(_hand.WaitFor(() => ScreenHand.Shown("LoginUI") && ScreenHand.Panel("MenuUI") == null, 10f), "the menu's back did not reach the title");
        _hand.Wait(1f);
        if (Chance(0.5)) Settings("LoginUI", leaveAsked: false);
        Tap("LoginUI", "touch");
        RoadPlayer.Expect(_hand.WaitFor(() => ScreenHand.Shown("SkillUI") && ScreenHand.Panel("LoginUI") == null, 10f), "the title's touch did not open the menu");
        _hand.Wait(1f);
        Count("title");
    }

    /// <summary>
    /// The countdown panel that stands for a video on the desktop, watched to its end and closed by its button; false
    /// when none came (no video was ready).
    /// </summary>
    private bool WatchVideo()
    {
        if (!_hand.WaitFor(() => Video() != null, 3f)) return false;
        var video = Video()!;
        RoadPlayer.Expect(_hand.WaitFor(() => video.Watched, 30f), "the video never ended");
        var close = video.Transform.Find(AdVideoPanel.CloseButtonPath)?.GameObject;
        RoadPlayer.Expect(close != null && ScreenHand.Reachable(close), "the video has no close button to tap");
        _hand.Tap(ScreenHand.ScreenPointOf(close!));
        RoadPlayer.Expect(_hand.WaitFor(() => Video() == null, 3f), "the video did not close");
        _hand.Wait(PopupSeconds);
        return true;
    }

    private static AdVideoPanel? Video()
        => GameObject.Find(PanelAdProvider.TipLayerPath)?.Transform.Children
            .Select(static c => c.GameObject.GetComponent<AdVideoPanel>())
            .FirstOrDefault(static v => v != null && !v.GameObject.IsBeingDestroyed);

    /// <summary>Taps a widget of one screen and waits for another screen to be up and done opening.</summary>
    private void Open(string screen, string path, string opens)
    {
        Tap(screen, path);
        RoadPlayer.Expect(_hand.WaitFor(() => ScreenHand.Shown(opens), 3f), $"{screen}'s {path} did not open {opens}");
        _hand.Wait(PopupSeconds);
    }

    /// <summary>Taps a screen's widget where it is seen and lets the tap take effect.</summary>
    private void TapIn(string screen, string path)
    {
        Tap(screen, path);
        _hand.Wait(0.2f);
    }

    /// <summary>Taps a screen's closing widget and waits for the screen to go.</summary>
    private void Close(string screen, string path)
    {
        Tap(screen, path);
        RoadPlayer.Expect(_hand.WaitFor(() => ScreenHand.Panel(screen) == null || !ScreenHand.Shown(screen), 3f), $"{screen}'s {path} did not close it");
        _hand.Wait(PopupSeconds);
    }

    /// <summary>Taps a screen's backdrop where nothing covers it and waits for the screen to go.</summary>
    private void CloseOnBackdrop(string screen, string path)
    {
        var point = ScreenHand.Widget(screen, path) is { } backdrop ? ScreenHand.PointOn(backdrop) : null;
        RoadPlayer.Expect(point != null, $"{screen}'s {path} cannot be tapped");
        _hand.Tap(point!.Value);
        RoadPlayer.Expect(_hand.WaitFor(() => ScreenHand.Panel(screen) == null || !ScreenHand.Shown(screen), 3f), $"{screen}'s {path} did not close it");
        _hand.Wait(PopupSeconds);
    }

    /// <summary>
    /// Taps a screen's widget once nothing covers it any more (a fade between screens, a popup's opening), as a player
    /// waits for what they see.
    /// </summary>
    private void Tap(string screen, string path)
    {
        RoadPlayer.Expect(_hand.WaitFor(() => ScreenHand.Widget(screen, path) is { } widget && ScreenHand.Reachable(widget), 3f),
            $"{screen}'s {path} cannot be tapped");
        _hand.Tap(screen, path);
    }

    private bool Chance(double probability) => _random.NextDouble() < probability;

    private void Count(string what) => Done[what] = Done.GetValueOrDefault(what) + 1;
}
