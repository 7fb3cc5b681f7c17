namespace Vellgrot.Config;

/// <summary>The tables loaded at start-up, in the order of <see cref="DataManager.TXT_NAME_ARRAY"/>.</summary>
public enum ETXT_NAME
{
    ItemConfig = 0,
    HeroConfig = 1,
    SkillConfig = 2,
    BuffConfig = 3,
    LanguageConfig = 4,
    StageConfig = 5,

    /// <summary>No table: the answer for a name that is not a table asset.</summary>
    Max = 6,
}
