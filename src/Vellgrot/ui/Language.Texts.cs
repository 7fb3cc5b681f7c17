/*
 * Holds the two kinds of text the screens use. The integer constants are row ids that become text
 * only when passed to GetLanguage(int), which picks the column for the current Type, so they must
 * match rows of the text table. The strings are finished Simplified Chinese, and
 * GetLanguage(string) returns them unchanged whatever the Type. Turning an id into a string, or
 * the reverse, still compiles at such a call but switches it to the other overload.
 */
namespace Vellgrot.UI;

// The text ids the screens look up (their texts are rows of the text table) and the texts built into the game.
public static partial class Language
{
    public const int Cancle = 2000;
    /// <summary>
    /// Captions both the OK and the confirm button of the message box, so rewording its row changes
    /// both.
    /// </summary>
    public const int queren = 2001;
    public const int buys = 90;
    public const int yinyue = 2002;
    public const int yinxiao = 2003;
    public const int youxishezhi = 2004;
    public const int guangbi = 2005;
    public const int kaiqi = 2006;
    public const int mianyi = 2007;
    public const int zhanshibuzu = 2018;
    /// <summary>
    /// Ids above 9999 such as this one lie in the range that CheckLabel collects into changList, so
    /// the row also translates panel labels whose text equals its cn column.
    /// </summary>
    public const int jinbi = 10010;
    public const int qingtianxiezhuti = 2020;
    public const int qingtianxieneirong = 2021;
    public const int fasongchenggong = 2022;
    public const int fasongzhong = 10325;
    public const int zuanshi = 2023;
    public const int wofang = 2024;
    public const int difang = 2025;
    public const int jieshu = 2026;
    public const int xuanzejineng = 2027;
    public const int jindu = 2028;
    public const int huode = 2029;
    public const int lengquezhong = 2033;
    public const int jingqingqidai = 2034;
    public const int leixing = 2035;
    public const int zhuangbeika = 2036;
    public const int buweika = 2037;
    public const int duiwuka = 2038;
    public const int yixue = 2039;
    public const int zhunbei = 2040;
    public const int dengji = 2042;
    public const int jinglianshi = 2043;
    public const int jingshibuzu = 2044;
    public const int zhiye = 2045;
    public const int zhuanyi = 2046;
    public const int yijianfenjie = 2047;
    public const int goumaigaiyingxiong = 2048;
    public const int fuhuoshibuzu = 2049;
    public const int gutou = 2051;
    public const int gutoubuzu = 2052;
    public const int duiwurenshubuzu2ren = 2054;
    public const int zuigaojilu = 2055;
    public const int sudu = 2056;
    public const int xuexi = 2093;
    public const int zhudong = 2094;
    public const int beidong = 2095;
    public const int chongzhijineng = 2106;
    public const int Auto = 2107;
    public const int guan = 2108;
    public const int kai = 2109;
    public const int zidongtip = 2110;
    public const int kuangbao = 2111;
    public const int gongjizengjia = 2112;
    public const int cishubuzu = 2113;
    public const int tongguanfuben1kaiqi = 2114;
    public const int tongguanfuben2kaiqi = 2115;
    public const int duiwurenshubuzu6ren = 2116;
    public const int jiaocheng = 2096;
    public const int guankanshipinhuode = 10099;

    /// <summary>
    /// Text ids picked by position: index 0 gives 2030 and index 2 gives 2032. Readonly fixes the
    /// array reference only; the elements can still be overwritten.
    /// </summary>
    public static readonly int[] boxnamenum = [2030, 2031, 2032];

    /// <summary>
    /// Index 0 holds id 0, for which GetLanguage returns an empty text without logging an error;
    /// indexes 1 to 4 give 2058 to 2061.
    /// </summary>
    public static readonly int[] profession = [0, 2058, 2059, 2060, 2061];

    public const string cundang = "存档";
    public const string kong = "空";
    public const string chuangjian = "创建";
    public const string zhuangtai = "状态";
    public const string jingyanzengjia = "经验增加";
    public const string jinbizengjia = "金币增加";
    public const string renshubuzu = "英雄不足";
    public const string jiangli = "奖励";
    public const string fuben = "地牢";
    public const string putong = "普通";
    public const string xiyou = "稀有";
    public const string chuangshuo = "传说";
    public const string talenttip = "";
    /// <summary>
    /// Asks the player to confirm deleting a save. The [FF3B57] and [-] marks enclose only the word
    /// for delete, so keep the pair around it when rewording.
    /// </summary>
    public const string quedingshangchuncundangma = "确定[FF3B57]删除[-]此存档吗？";
    public const string tianfudianshubuzu = "天赋点数不足";
    public const string shipinzhunbeizhong = "视频准备中";
    /// <summary>
    /// Built-in text, unlike its counterparts for 1 and 2, which are table ids 2114 and 2115 and
    /// follow the current language.
    /// </summary>
    public const string tongguanfuben3kaiqi = "通关副本3开启!";
    public const string shilaimu = "史莱姆";
    public const string cengshu = "层数";
    public const string shengli = "胜利";
    public const string shibai = "失败";
    public const string shuliang = "数量";
    public const string shuliangbuzu = "数量不足";
    public const string goumai = "购买";
    public const string iosBuyGemCloudKey = "BuyGem1key";

    /// <summary>The tips of the settings screen.</summary>
    public static readonly string[] tipinfos =
    [
        "欢迎来到[FFFF00]《Vellgrot》",
        "点击怪物进行攻击",
        "攻击怪物时也会对你造成伤害",
        "生命值会随时间流失",
        "升级天赋可提升自己",
        "1护甲可降低1点受到的伤害",
    ];

    /// <summary>The display names of the attributes, indexed by attribute id; 0 and 27 to 31 have none.</summary>
    public static readonly string[] AttNameStr =
    [
        "",
        "生命",
        "伤害",
        "护甲",
        "每秒生命恢复",
        "击杀生命恢复",
        "怪物生成速度",
        "怪物停留时间",
        "Boss额外伤害",
        "自动攻击速度",
        "金币价值",
        "闪电伤害",
        "炸弹伤害",
        "陷阱伤害",
        "闪电连锁次数",
        "带电概率",
        "炸弹生成概率",
        "炸弹个数",
        "陷阱概率",
        "陷阱个数",
        "药瓶恢复血量",
        "击杀再生成概率",
        "宝箱怪概率",
        "攻击触发闪电概率",
        "剑气",
        "重锤",
        "点击恢复",
        "", "", "", "", "",
    ];
}
