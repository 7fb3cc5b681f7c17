using System.Globalization;
using Vellgrot.Battle;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Services.Ads;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The older pick-one-of-three battle-skill screen, with a new draw paid by a video. Its pool is what the skill
/// choice would offer, or, when that is three or fewer, every battle skill (not on stage 200); the last draw's
/// offers are left out of the next. Fewer offers than three leave the other slots hidden. Nothing opens it.
/// </summary>
public sealed class SelectSkillUI : UILogicBase
{
    /// <summary>The stage whose draws have no kind and no second pass.</summary>
    private const int SpecialStage = 200;

    private const int Slots = ChoiceSkillUI.Slots;

    /// <summary>The text of the take buttons.</summary>
    private const int TakeCaption = 10072;

    public static SelectSkillUI Instance { get; } = new();

    /// <summary>The skill id shown in each slot (0 for a hidden slot), left out of the next draw.</summary>
    public int[] sid = new int[Slots];

    /// <summary>The kind of the last draw: 1 or 3 on an ordinary stage, 10 on a stage divisible by 10.</summary>
    public int lastshowtype;

    /// <summary>The draw's candidates.</summary>
    public List<BattleSkillConfig> configList = new();

    /// <summary>Nothing opens this screen by its logic.</summary>
    public void Open() { }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        for (var i = 0; i < Slots; i++)
        {
            uibase.AddClick(FindChild("info/Grid/" + i + "/Button"), ClickItem);
            sid[i] = 0;
        }
        uibase.AddClick(FindChild("info/ad/bg"), AdClick);
        ResetSkill();
    }

    /// <summary>Draws new offers into the three slots and hides the video offer.</summary>
    public void ResetSkill()
    {
        var ad = FindChild("info/ad");
        ad?.SetActive(true);
        ad?.SetActive(false);
        configList.Clear();
        var stage = Battlelogic.Instance.mapID;
        if (stage != SpecialStage)
        {
            if (stage % 10 != 0) lastshowtype = BattleFuncion.GetRandomPCT() < 50 ? 1 : 3;
            else
            {
                ad?.SetActive(false);
                lastshowtype = 10;
            }
        }
        FillPool(stage);
        if (stage == SpecialStage && configList.Count <= 5) sid = new int[Slots];
        foreach (var shown in sid)
        {
            if (shown <= 0) continue;
            var at = configList.FindIndex(r => r.Id == shown);
            if (at >= 0) configList.RemoveAt(at);
        }
        for (var i = 0; i < Slots; i++) Deal(i);
    }

    /// <summary>The video's reward: a new draw, and the offer stays hidden.</summary>
    public void movieBack()
    {
        ResetSkill();
        FindChild("info/ad")?.SetActive(false);
    }

    public void AdClick(GameObject? go) => AdManager.ShowAdFrom(UIName, movieBack);

    /// <summary>Takes the offer of the clicked button's slot (its parent, named by its number) and closes.</summary>
    public void ClickItem(GameObject? button)
    {
        if (!int.TryParse(button?.Transform.Parent?.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var slot) || slot >= Slots) return;
        BattleSkillManager.Instance.AddBattleSkill(sid[slot]);
        AudioTools.PlaySound("ui_dianji_soundpkg", 1f, false);
        var name = DataManager.Instance.GetBattleSkillConfig(sid[slot])?.Name;
        PopWordUI.Instance.Pop(Language.GetLanguage(Language.xuanzejineng) + ": [00ff00]" + name, 1f, 1f, 1f, 1f);
        close(button);
    }

    /// <summary>Shrinks "info" away and closes the panel 0.2 s later.</summary>
    public void close(GameObject? go) => ShrinkingClose.Start(this);

    /// <summary>
    /// The pool: what the skill choice would offer; then, except on stage 200, when that leaves three or fewer, every
    /// other battle skill of the table as well.
    /// </summary>
    private void FillPool(int stage)
    {
        configList.AddRange(ChoiceSkillUI.Candidates());
        var table = DataManager.Instance.GetBattleSkillConfigTable()?.Data ?? [];
        if (stage == SpecialStage || configList.Count > 3 || table.Count == 0) return;
        foreach (var record in table)
            if (!configList.Contains(record)) configList.Add(record);
    }

    /// <summary>Deals a random record of the pool into slot i, or hides the slot when the pool is empty.</summary>
    private void Deal(int i)
    {
        var slot = "info/Grid/" + i;
        if (configList.Count == 0)
        {
            sid[i] = 0;
            FindChild(slot)?.SetActive(false);
            return;
        }
        var at = BattleFuncion.GetRandom(0, configList.Count - 1);
        var config = configList[at];
        configList.RemoveAt(at);
        sid[i] = config.Id;
        FindChild(slot)?.SetActive(true);
        SetText(slot + "/name", config.Name);
        SetText(slot + "/desc", UITools.GetBattleSkillDesc(config, 1));
        mono!.AddClick(FindChild(slot + "/Button"), ClickItem);
        if (Language.Type == 3 && FindChild<UILabel>(slot + "/desc") is { } desc) desc.SpacingY = 0;
        mono.SetUITexture(FindChild<UITexture>(slot + "/Texture"), "a_" + BattleFuncion.GetRandom(1, 99).ToString(CultureInfo.InvariantCulture) + "_iconpkg");
        var level = BattleSkillManager.Instance.GetBattleSkillLevel(sid[i]);
        SetText(slot + "/num", level > 0 ? Language.GetLanguage(Language.yixue) + ":" + level.ToString(CultureInfo.InvariantCulture) : "");
        SetText(slot + "/Button/Label", Language.GetLanguage(TakeCaption));
    }
}
