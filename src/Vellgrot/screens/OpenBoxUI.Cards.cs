using System.Globalization;
using Vellgrot.Battle;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Screens;

// Drawing a card from the item table. A draw is of kind 2 (19 in 100) or 1; kind 1 is an ordinary card (type 3 of
// quality up to 2), kind 2 a quality-3 card (69 in 100), an item of type 4 (18 in 100) or of type 5 (13 in 100).
// Over many draws: 8100 in 10000 ordinary cards, 1311 quality-3 cards, 342 of type 4 and 247 of type 5.
public sealed partial class OpenBoxUI
{
    /// <summary>What a draw can give, in the order above; the item table needs a row of each.</summary>
    public static readonly (string What, Func<ItemConfig, bool> Qualifies)[] CardDraws =
    [
        ("a card of type 3 and quality up to 2", i => i.Type == 3 && i.Quality <= 2),
        ("a card of type 3 and quality 3", i => i.Type == 3 && i.Quality == 3),
        ("an item of type 4", i => i.Type == 4),
        ("an item of type 5", i => i.Type == 5),
    ];

    /// <summary>The id of a card of a drawn kind.</summary>
    public int GetCard() => GetCard(BattleFuncion.GetRandomPCT() < 20 ? 2 : 1);

    /// <summary>The id of a random item record, in table order, of the kind; 0, logged with the kind, when none qualifies.</summary>
    public int GetCard(int kind)
    {
        var (what, qualifies) = kind switch
        {
            1 => CardDraws[0],
            2 => BattleFuncion.GetRandomPCT() switch { < 70 => CardDraws[1], < 88 => CardDraws[2], _ => CardDraws[3] },
            _ => ("nothing: there is no such kind", _ => false),
        };
        var ids = new List<int>();
        foreach (var item in DataManager.Instance.GetItemTable()?.Data ?? [])
            if (qualifies(item)) ids.Add(item.Id);
        if (ids.Count > 0) return ids[BattleFuncion.GetRandom(0, ids.Count - 1)];
        Log.Error("OpenBoxUI.GetCard: no item record for card kind " + kind.ToString(CultureInfo.InvariantCulture) + " (" + what + ")");
        return 0;
    }
}
