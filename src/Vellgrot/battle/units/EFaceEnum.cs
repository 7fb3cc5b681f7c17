namespace Vellgrot.Battle.Units;

/// <summary>The way a unit faces, taken by <see cref="BUnitbase.setFace"/>; the battle's units face one way only, so it names no direction.</summary>
public enum EFaceEnum
{
}
