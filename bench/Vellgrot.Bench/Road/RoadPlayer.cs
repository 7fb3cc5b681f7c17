using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Engine.Randomness;
using Vellgrot.Screens;
using Vellgrot.State;

namespace Vellgrot.Bench.Road;

/// <summary>
/// A new player on the real game, touching only what is on the screen: the title, the tutorial battle and its pages,
/// then battle after battle on the first stage not yet won, each followed by the result's "back to the menu" (never
/// its video), the talent tree's cheapest levels and the stage tab. Its steps serve the long play too. One process
/// holds one player, since the game's single instances live as long as the process.
/// </summary>
internal sealed class RoadPlayer
{
    public const int StageCount = 10;

    /// <summary>The game's own frame rate.</summary>
    public const float FrameSeconds = 1f / 40f;

    private const float BattleSecondsAtMost = 900f;
    private const float ReadingSeconds = 1f;

    private readonly ScreenHand _hand;
    private readonly BattleHand _battle;

    /// <summary>A player on the game that <paramref name="hand"/> touches, its battles and taps seeded by <paramref name="seed"/>.</summary>
    public RoadPlayer(ScreenHand hand, int seed)
    {
        BattleFuncion.SetRandomSeed(seed);
        EngineRandom.Seed(seed);
        _hand = hand;
        _battle = new BattleHand(hand, new Random(seed));
        Shop = new TalentShopper(hand);
    }

    public TalentShopper Shop { get; }

    /// <summary>Plays until every stage is won or <paramref name="maxBattles"/> battles have been fought; each battle as it ended.</summary>
    public IEnumerable<BattleRecord> Play(int maxBattles)
    {
        StartTutorial();
        for (var battle = 1; ; battle++)
        {
            // A stage counts as won by the battle after which it is open, however the battle ended: a boss that
            // falls to a trap or a bomb after the hero wins the stage all the same.
            var wonBefore = GameData.Instance.StageId;
            var (stage, gold, seconds) = Fight();
            BackToMenu();
            yield return new BattleRecord(stage, GameData.Instance.StageId > wonBefore, gold, seconds);
            if (GameData.Instance.StageId >= StageCount || battle >= maxBattles) yield break;
            Shop.Shop();
            StartStage(Math.Min(GameData.Instance.StageId + 1, StageCount));
        }
    }

    /// <summary>The title's touch opens the tutorial battle on stage 1; its pages are read and turned.</summary>
    public void StartTutorial()
    {
        Expect(_hand.WaitFor(() => ScreenHand.Shown("LoginUI"), 20f), "the title did not open");
        _hand.Wait(0.5f);
        _hand.Tap("LoginUI", "touch");
        Expect(_hand.WaitFor(BattleStarted, 10f), "the title's touch did not start the tutorial battle");
        Expect(_hand.WaitFor(() => ScreenHand.Shown("TeachUI"), 5f), "the tutorial pages did not open");
        foreach (var _ in TeachUI.Pages)
        {
            _hand.Wait(ReadingSeconds);
            Expect(_hand.Tap("TeachUI", TeachUI.ButtonPath), "the tutorial page has no button");
        }
    }

    /// <summary>The battle on the map until it is over, then its result; its stage, gold and game seconds.</summary>
    public (int Stage, int Gold, float Seconds) Fight()
    {
        var stage = Battlelogic.Instance.mapID;
        var seconds = Battlelogic.Instance.gameTime;
        _battle.Fight(BattleSecondsAtMost);
        Expect(_hand.WaitFor(() => ScreenHand.Shown("BattleResultUI"), 20f), "the battle had no result");
        seconds = Battlelogic.Instance.gameTime - seconds;
        return (stage, BattleUI.Instance.gold, seconds);
    }

    /// <summary>The result's buttons fade in; "back to the menu" leads to the menu, which opens on the talent tree.</summary>
    public void BackToMenu()
    {
        _hand.Wait(1.5f);
        Expect(_hand.Tap("BattleResultUI", "info/p/Button2"), "the result has no way back to the menu");
        Expect(_hand.WaitFor(() => ScreenHand.Shown("SkillUI") && !ScreenHand.Shown("BattleResultUI"), 10f), "the menu did not open on the talent tree");
        _hand.Wait(1f);
    }

    /// <summary>The stage tab, then the stage's card, the list dragged by another card when it is out of reach.</summary>
    public void StartStage(int stage)
    {
        Expect(_hand.Tap("MenuUI", "b/Grid/3/bg"), "the menu has no stage tab");
        _hand.Wait(1f);
        var card = ScreenHand.Widget("StageUI", "info/scview/Grid/" + stage);
        Expect(card != null && _hand.BringIntoReach(card, GripOnStages, 4), $"stage {stage}'s card cannot be tapped");
        _hand.Tap(ScreenHand.ScreenPointOf(card!));
        Expect(_hand.WaitFor(BattleStarted, 10f), $"stage {stage} did not start");
    }

    /// <summary>A point on a stage card that can be tapped, from which the list can be dragged.</summary>
    private static Vector2? GripOnStages()
        => ScreenHand.Widget("StageUI", "info/scview/Grid")?.Transform.Children.Select(static c => c.GameObject)
            .Where(ScreenHand.Reachable).Select(static c => (Vector2?)ScreenHand.ScreenPointOf(c)).FirstOrDefault();

    public static bool BattleStarted()
        => ScreenHand.Panel("BattleUI") != null && Battlelogic.Instance.battleState == EBattleState.EBattleState_normal
           && Battlelogic.Instance.player?.RootTrans != null;

    public static void Expect(bool holds, string otherwise)
    {
        if (!holds) throw new InvalidOperationException(otherwise);
    }
}
