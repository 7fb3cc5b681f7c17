using Vellgrot.Config.Holders;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Config;

/// <summary>
/// Owns the holders of the configuration tables, loads the six table assets once at start-up and hands out
/// records and whole tables. Records handed out are the holders' shared objects, not copies.
/// </summary>
public sealed partial class DataManager : Singleton<DataManager>
{
    /// <summary>The table assets, in <see cref="ETXT_NAME"/> order.</summary>
    public static readonly string[] TXT_NAME_ARRAY =
    [
        "ItemConfig_txtpkg",
        "HeroConfig_txtpkg",
        "SkillConfig_txtpkg",
        "BuffConfig_txtpkg",
        "LanguageConfig_txtpkg",
        "StageConfig_txtpkg",
    ];

    /// <summary>The battle-skill and monster tables: built with the six, but the game never loads them.</summary>
    public const string BattleSkillTableAsset = "BattleSkillConfig_txtpkg";

    public const string MonsterTableAsset = "MonsterConfig_txtpkg";

    private readonly TableLoader loader = new(Log.Error, static name => StartupFailure.CannotRead(GlobalFunction.GetBuiltInPath(EAssetType.Txt, name)));
    private readonly BattleSkillDataBase battleSkillHolder = new();
    private readonly MonsterDataBase monsterHolder = new();

    /// <summary>Tables parsed since the last <see cref="LoadAllData"/>.</summary>
    public int m_iLoadCount => loader.LoadCount;

    public ItemConfig? GetItemConfig(int iID) => ItemHolder.GetData(iID);

    public ItemConfigTable? GetItemTable() => ItemHolder.GetData();

    public HeroConfig? GetHeroData(int iID) => HeroHolder.GetData(iID);

    /// <summary>The hero table's list itself, in asset order; nothing before the table has loaded.</summary>
    public List<HeroConfig>? GetHeroList() => HeroHolder.GetDataList();

    public SkillConfig? GetSkillConfig(int iID) => SkillHolder.GetData(iID);

    public SkillConfigTable? GetSkillConfigTable() => SkillHolder.GetData();

    public BuffConfig? GetBuffData(int iID) => BuffHolder.GetData(iID);

    public LanguageConfig? GetLanguageConfig(int iID) => LanguageHolder.GetData(iID);

    /// <summary>The text table; nothing before it has loaded.</summary>
    public LanguageConfigTable? GetLanguageTable() => LanguageHolder.GetData();

    public StageConfig? GetStageConfig(int iID) => StageHolder.GetData(iID);

    // The game never fills these two holders (see FillDormantTables), so in play they answer nothing.
    public MonsterConfig? GetMonsterConfig(int iID) => monsterHolder.GetData(iID);

    public BattleSkillConfig? GetBattleSkillConfig(int iID) => battleSkillHolder.GetData(iID);

    public BattleSkillConfigTable? GetBattleSkillConfigTable() => battleSkillHolder.GetData();

    // The tables below are never loaded, so their getters answer nothing.

    public RandomAttConfigTable? GetRandomAttTable() => null;

    public ShiLianConfig? GetShiLianConfig(int iID) => null;

    public LevelConfig? GetLevelConfig(int iID) => null;

    public SceneConfig? GetSceneConfig(int iID) => null;

    public SceneConfigTable? GetSceneConfigTable() => null;

    private ItemDataBase ItemHolder => loader.Holder<ItemDataBase>(ETXT_NAME.ItemConfig);

    private HeroDataBase HeroHolder => loader.Holder<HeroDataBase>(ETXT_NAME.HeroConfig);

    private SkillDataBase SkillHolder => loader.Holder<SkillDataBase>(ETXT_NAME.SkillConfig);

    private BuffDataBase BuffHolder => loader.Holder<BuffDataBase>(ETXT_NAME.BuffConfig);

    private LanguageDataBase LanguageHolder => loader.Holder<LanguageDataBase>(ETXT_NAME.LanguageConfig);

    private StageDataBase StageHolder => loader.Holder<StageDataBase>(ETXT_NAME.StageConfig);
}
