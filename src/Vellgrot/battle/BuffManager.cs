using Vellgrot.Config.Records;

namespace Vellgrot.Battle;

/// <summary>
/// A unit's list of timed status effects. No live path adds one, so the list stays empty: removing all, removing
/// the timed ones and ticking a round have nothing to work on, and the unit carries no buff of any type.
/// </summary>
public sealed class BuffManager
{
    public void RemoveAllBuff() { }

    public void RemoveCDBuff() { }

    public void UpdateRound() { }

    public bool BHaveBuffType(EBuffType type) => false;
}
