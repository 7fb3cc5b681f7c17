namespace Vellgrot.Config.Records;

/// <summary>Attack shapes declared by the table schema.</summary>
public enum EAttackType
{
    EAttack_one = 0,
    EAttack_one_left_right = 1,
    EAttack_one_321 = 2,
    EAttack_line = 3,
    EAttack_line_left_right = 4,
}
