using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle.Scene;

/// <summary>Tags a unit's model with the id of the unit it belongs to.</summary>
public sealed class UnitMonoBehaviour : Component
{
    public int OwnerUID;
}
