namespace Vellgrot.Core;

/// <summary>The game's global constants: asset keep time, settings keys, effect and bind-point names, event ids.</summary>
public static class GlobalVariable
{
    /// <summary>Seconds an asset that nobody holds stays loaded.</summary>
    public static readonly float g_fAssetKeepTime = 30.0f;

    /// <summary>Scenes are loaded by name rather than from bundles.</summary>
    public static readonly bool isResourcePath = true;

    /// <summary>Camera shake on; written by <see cref="GlobalFunction.InitSetting"/> only.</summary>
    public static bool BShake = true;
    public static readonly string key_shake = "shake";

    /// <summary>Bloom on; read by the battle camera.</summary>
    public static bool BBloom = true;
    public static readonly string key_bloom = "bloom";

    public static readonly int enCrype = 0;

    /// <summary>The floating-number effect, requested at start-up and never released.</summary>
    public static readonly string HudTextName = "eff_ui_HudText_effectpkg";

    /// <summary>Cross-fade time of unit animations, in seconds.</summary>
    public static readonly float ANIM_CROSS_TIME = 0.1f;

    public static readonly string UNIT_COMMON_BASE = "modelbase_modelpkg";
    public static readonly string UNIT_POINT = "point_modelpkg";
    public static readonly string UNIT_HEAD_TEXT = "Text";
    public static readonly string UNIT_HEAD_BLOODBAR = "BloodBar";
    public static readonly string UNIT_HEAD_TITLE = "Title";
    public static readonly string UNIT_HEAD_NAME = "Name";
    public static readonly string UNIT_HEAD_NAME_BG = "BG";
    public static readonly string UNIT_HEAD_GUIDICON = "GuidIcon";
    public static readonly string UNIT_HEAD_TAG = "Tag";

    public static readonly int Agent_Priority_Boss_Move = 30;
    public static readonly int Agent_Priority_Normal_Move = 40;
    public static readonly int Agent_Priority_Normal_Idle = 50;
    public static readonly int Agent_Priority_NotMove = 10;

    public static readonly string V_WEAPON_POINT = "tag01";

    /// <summary>Head bind point of a unit, where the battle attaches its floating numbers.</summary>
    public static readonly string V_UNIT_HEAD_POINT = "point_tou";
    public static readonly string V_UNIT_FOOT_POINT = "point_jiao";
    public static readonly string V_UNIT_BODY_POINT = "point_xiong";
    public static readonly string UNIT_ATTACK_EFFECT_POINT = "w_effect";

    public static readonly float PCT_CHANGE_100 = 0.01f;
    public static readonly float PCT_CHANGE_1 = 0.0001f;
    public static readonly float TIME_CHANGE = 0.1f;
    public static readonly float METRE_CHANGE = 0.1f;

    public static readonly string Enemy_Find_Enemy_Effect_res = "st_010_tanhao_effectpkg";
    public static readonly string Lader_Foot_effect = "st_008_duizhang_effectpkg";
    public static readonly string firend_Foot_effect = "st_008_duiyou_effectpkg";
    public static readonly string Battle_guid_effect = "st_011_daoxiang_effectpkg";

    public static readonly string Resource_AssetBundle_Info_Name = "Version/ResourceData.bytes";

    /// <summary>The dependency manifest of interface assets, in the data folder.</summary>
    public static readonly string Resource_AssetBundle_Depends_Name = "ResBundle/Depends.assetBundle";

    public static readonly int Event_LoadingUITip = 10001;

    /// <summary>Loading progress, with a float from 0 to 1; heard by the loading screen.</summary>
    public static readonly int Event_LoadingProgressbar = 10002;
    public static readonly int Event_HttpError = 10004;
    public static readonly int Event_SocketError = 10005;
    public static readonly int Event_ConnetOk = 10100;
    public static readonly int Event_CloseWaitLoading = 10200;
    public static readonly int Event_battle_seccess = 10500;
    public static readonly int Event_battle_fail = 10501;
    public static readonly int Event_Exp_Change = 11001;
    public static readonly int Event_LevelUp = 11002;
    public static readonly int Event_Gold_Change = 11003;
    public static readonly int Event_unit_die = 11004;
}
