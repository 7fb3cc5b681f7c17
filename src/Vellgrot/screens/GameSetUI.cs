using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Services.Mail;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The settings screen, over the title or over a running battle (which goes on under it; leaving the battle closes
/// the settings): music and sound switches kept in the settings store, the language, feedback mail, about, other
/// games, the exit (quits at the title, leaves the battle for the menu otherwise) and a line of tips to page through.
/// </summary>
public sealed partial class GameSetUI : UILogicBase
{
    public const string MusicKey = "Music";
    public const string SoundKey = "Sound";
    public const string TipPath = "top/tip/info";

    /// <summary>Seconds after the tip's fade restarts that its new text shows.</summary>
    private const float TipTextDelay = 0.1f;

    /// <summary>The redeem button is shown for this language type only, which the game never has.</summary>
    private const int RedeemLanguageType = 1000000;

    public static GameSetUI Instance { get; } = new();

    public int clickindex;

    public float clicktime;

    /// <summary>The tip shown, an index into <see cref="Language.tipinfos"/>.</summary>
    public int tipindex;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.GameSetUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        var panel = mono!;
        panel.AddClick(FindChild("setting/Grid/1"), musicSet);
        panel.AddClick(FindChild("setting/Grid/2"), soundSet);
        panel.AddClick(FindChild("setting/Grid/3"), LanguageSet);
        panel.AddClick(FindChild("setting/closeButton"), Close);
        panel.AddClick(FindChild("bg"), Close);
        init();
        panel.AddClick(FindChild("setting/Grid/5"), EmailOpen);
        var tips = Language.tipinfos.Length;
        tipindex = BattleFuncion.GetRandom(0, tips - 1);
        panel.AddClick(FindChild("top/tip/Buttonr"), _ =>
        {
            tipindex = tipindex + 1 >= tips ? 0 : tipindex + 1;
            showTipInfo();
        });
        panel.AddClick(FindChild("top/tip/Buttonl"), _ =>
        {
            tipindex = tipindex - 1 < 0 ? tips - 1 : tipindex - 1;
            showTipInfo();
        });
        showTipInfo();
        clickindex = 0;
        var redeem = FindChild("setting/Grid/6");
        redeem?.SetActive(false);
        if (!GameData.bPay && Language.Type == RedeemLanguageType)
        {
            redeem?.SetActive(true);
            panel.AddClick(redeem, Duihuan);
        }
        panel.AddClick(FindChild("setting/Grid/7"), _ => AboutUI.Instance.Open());
        panel.AddClick(FindChild("setting/Grid/8"), Exit);
        SetText("setting/Grid/8/Label", TitleShown ? "退出游戏" : "退出关卡");
        panel.AddClick(FindChild("setting/Grid/9"), _ => MoreGameUI.Instance.Open());
    }

    /// <summary>Shown over a battle, the settings close when it is left, so they never stay over the menu or the next battle.</summary>
    public override void OnShow() => BattleBound.CloseWithBattle(this);

    /// <summary>The captions, the language's name and the two switches' states.</summary>
    public void init()
    {
        ShowSwitch(1, AudioTools.IsOn(MusicKey));
        ShowSwitch(2, AudioTools.IsOn(SoundKey));
        SetText("setting/Grid/1/Label", Language.GetLanguage(Language.yinyue));
        SetText("setting/Grid/2/Label", Language.GetLanguage(Language.yinxiao));
        SetText("setting/titleLabel", Language.GetLanguage(Language.youxishezhi));
        SetText("setting/Grid/3/Label", Language.GetLanguageName());
    }

    /// <summary>Music on or off; muted music goes on playing silently.</summary>
    public void musicSet(GameObject? obj)
    {
        if (!AudioTools.IsOn(MusicKey))
        {
            Settings.SetString(MusicKey, "1");
            AudioTools.SetMusic(true);
            ShowSwitch(1, true);
            return;
        }
        AudioTools.SetMusic(false);
        Settings.SetString(MusicKey, "0");
        ShowSwitch(1, false);
    }

    /// <summary>Sound effects on or off; sounds already playing go on, no new one starts while off.</summary>
    public void soundSet(GameObject? obj)
    {
        if (!AudioTools.IsOn(SoundKey))
        {
            Settings.SetString(SoundKey, "1");
            AudioTools.BSoundOpen = true;
            ShowSwitch(2, true);
            return;
        }
        Settings.SetString(SoundKey, "0");
        AudioTools.BSoundOpen = false;
        ShowSwitch(2, false);
    }

    /// <summary>The language choice, for paying players only.</summary>
    public void LanguageSet(GameObject? obj)
    {
        if (GameData.bPay) LanguageUI.Instance.Open();
    }

    public void EmailOpen(GameObject? go) => EmailUI.Instance.Open();

    public void Duihuan(GameObject? go) => DuihuanUI.Instance.Open();

    /// <summary>Fades the tip out and back in, its text changing 0.1 s in while the panel is still there.</summary>
    public void showTipInfo()
    {
        if (FindChild<TweenAlpha>(TipPath) is { } fade)
        {
            fade.PlayFromStart();
        }
        mono?.BehaviourInvoke(() =>
        {
            if (EngineObject.IsAlive(mono)) SetText(TipPath, Language.tipinfos[tipindex]);
        }, TipTextDelay);
    }

    public void Close(GameObject? obj) => CloseUI();

    /// <summary>A switch's state in words ("setting/Grid/N/Labels"), in its icon and in its toggle.</summary>
    private void ShowSwitch(int grid, bool on)
    {
        var path = "setting/Grid/" + grid;
        SetText(path + "/Labels", Language.GetLanguage(on ? Language.kaiqi : Language.guangbi));
        var icon = grid == 1 ? "icon_music_" : "icon_sound_";
        if (transform?.Find(path + "/icon")?.GameObject.GetComponent<UISprite>() is { } picture) picture.SpriteName = icon + (on ? "on" : "off");
        if (transform?.Find(path + "/toggle")?.GameObject.GetComponent<UISprite>() is { } toggle) toggle.SpriteName = on ? "toggle_on" : "toggle_off";
    }
}
