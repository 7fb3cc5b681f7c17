using System.Globalization;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Objects;
using Vellgrot.State;

namespace Vellgrot.Bench.Road;

/// <summary>
/// The player in the talent tree, the menu's first tab: while the gold pays for it, the cheapest next level among
/// the talents shown is bought through the tree itself: the tree is dragged until the talent's node can be tapped,
/// the node is tapped, then the popup's buy button, then the popup's backdrop to close it. Every talent counts as
/// useful to this player (bombs and traps act by themselves, potions it drinks), so the only ones passed over are
/// those at their top level. Ties go to the talent that stands first in the tree.
/// </summary>
internal sealed class TalentShopper(ScreenHand hand)
{
    private const string Tab = "SkillUI";
    private const float PopupSeconds = 0.35f;
    private const int PansPerNode = 4;

    /// <summary>Buys levels until the cheapest shown costs more than the gold; the levels bought.</summary>
    public int Shop()
    {
        var bought = 0;
        while (Cheapest() is { } pick && pick.Price <= GameData.Instance.GetGold())
        {
            if (!Buy(pick.Node, pick.Id)) break;
            bought++;
        }
        return bought;
    }

    private static (GameObject Node, int Id, int Price)? Cheapest()
    {
        (GameObject, int, int)? best = null;
        foreach (var node in ScreenHand.Widget(Tab, "info")?.Transform.Children ?? [])
        {
            if (!node.GameObject.ActiveSelf || !int.TryParse(node.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) continue;
            if (DataManager.Instance.GetSkillConfig(id) is not SkillConfig record) continue;
            var level = GameData.Instance.GetSkillLevel(id);
            if (level >= record.Maxlevel) continue;
            var price = record.Use1 * (level + 1);
            if (best == null || price < best.Value.Item3) best = (node.GameObject, id, price);
        }
        return best;
    }

    /// <summary>One level through the popup; false when the tree would not sell it (it could not be reached, or nothing changed).</summary>
    private bool Buy(GameObject node, int id)
    {
        if (!BringIntoReach(node)) return Refused(id, "its node cannot be reached");
        var level = GameData.Instance.GetSkillLevel(id);
        hand.Tap(ScreenHand.ScreenPointOf(node));
        hand.Wait(PopupSeconds);
        if (!hand.Tap(Tab, "iteminfo/up")) return Refused(id, "its popup has no buy button");
        hand.Wait(PopupSeconds);
        if (ScreenHand.Widget(Tab, "iteminfo") is { ActiveSelf: true } popup && ScreenHand.Widget(Tab, "iteminfo/bg") is { } backdrop
            && ScreenHand.PointOn(backdrop) is { } outside)
        {
            hand.Tap(outside);
            hand.Wait(PopupSeconds);
            if (popup.ActiveSelf) return Refused(id, "its popup did not close");
        }
        return GameData.Instance.GetSkillLevel(id) == level + 1 || Refused(id, "the buy button sold nothing");
    }

    /// <summary>Drags the tree's background until a tap at the node's centre lands on it.</summary>
    private bool BringIntoReach(GameObject node)
        => hand.BringIntoReach(node, static () => ScreenHand.Widget(Tab, "drag") is { } background ? ScreenHand.GripOn(background) : null, PansPerNode);

    private static bool Refused(int id, string why)
    {
        Console.Error.WriteLine($"talent {id} was not bought: {why}");
        return false;
    }
}
