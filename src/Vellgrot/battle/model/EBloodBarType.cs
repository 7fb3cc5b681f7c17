namespace Vellgrot.Battle.Model;

/// <summary>Whose blood bar a model unit shows, which picks its sprite and size.</summary>
public enum EBloodBarType
{
    Enemy = 0,
    EnemyBoss = 1,
    Friend = 2,
    ControlHero = 3,
}
