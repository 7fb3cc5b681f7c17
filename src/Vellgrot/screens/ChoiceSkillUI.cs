using System.Globalization;
using Vellgrot.Battle;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The in-battle skill choice: three different battle skills the hero may still learn, drawn at random, of which
/// the player takes one, or pays 50 of the battle's gold for a new draw. Taking one sends the battle back to its
/// start state. Fewer offers than three leave the other slots hidden; with none to offer the battle goes on at once.
/// </summary>
public sealed class ChoiceSkillUI : UILogicBase
{
    /// <summary>The battle gold a new draw costs.</summary>
    public const int RedrawPrice = 50;

    public const int Slots = 3;

    public static ChoiceSkillUI Instance { get; } = new();

    /// <summary>The skill id on offer in each slot; 0 for a hidden slot.</summary>
    public int[] seid = new int[Slots];

    /// <summary>
    /// The records the hero may be offered, in table order: those any hero may learn or made for the hero's type,
    /// and not yet learned up to their cap.
    /// </summary>
    public static List<BattleSkillConfig> Candidates()
    {
        var heroType = Battlelogic.Instance.player?.heroConfig?.Type ?? 0;
        var skills = BattleSkillManager.Instance;
        var table = DataManager.Instance.GetBattleSkillConfigTable()?.Data ?? [];
        return table.FindAll(r => (r.Type <= 0 || r.Type == heroType) && (r.Maxnum <= 0 || skills.GetSkillLevel(r.Id) < r.Maxnum));
    }

    /// <summary>Closes the skill tooltip and opens the choice.</summary>
    public void Open()
    {
        PanelManager.Instance.ClosePanel("SkillInfoTipUI");
        PanelManager.Instance.CreatePanel(EUILogicType.ChoiceSkillUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        ReSkill();
        uibase.AddClick(FindChild("info/Button"), ReClick);
    }

    /// <summary>Draws new offers into the three slots; with nothing to offer, the choice is logged, the battle goes on and the panel closes.</summary>
    public void ReSkill()
    {
        var candidates = Candidates();
        if (candidates.Count == 0)
        {
            Log.Error("ChoiceSkillUI: no battle skill can be offered to hero " + (Battlelogic.Instance.player?.ID ?? 0) + "; the battle goes on without a choice");
            Battlelogic.Instance.ChoicSkillBack();
            CloseUI();
            return;
        }
        for (var i = 0; i < Slots; i++)
        {
            var slot = FindChild("info/Grid/" + i);
            if (candidates.Count == 0)
            {
                seid[i] = 0;
                slot?.SetActive(false);
                continue;
            }
            var at = BattleFuncion.GetRandom(0, candidates.Count - 1);
            var config = candidates[at];
            candidates.RemoveAt(at);
            slot?.SetActive(true);
            mono!.AddClick(slot, ItemClick);
            seid[i] = config.Id;
            Fill("info/Grid/" + i + "/", config);
        }
    }

    /// <summary>A new draw for 50 battle gold; with less, a toast says so and the offers stay.</summary>
    public void ReClick(GameObject? go)
    {
        var hud = BattleUI.Instance;
        if (hud.gold < RedrawPrice)
        {
            PopWordUI.Instance.Pop("金币不足");
            return;
        }
        hud.gold -= RedrawPrice;
        hud.UpdateGold(null);
        ReSkill();
    }

    /// <summary>Takes the offer of the clicked slot (named by its number): the skill is learned, the slots stop taking clicks and the battle goes on.</summary>
    public void ItemClick(GameObject? go)
    {
        if (go == null || !int.TryParse(go.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var slot) || slot >= Slots)
        {
            Log.Error("ChoiceSkillUI: \"" + go?.Name + "\" is not a slot of the choice");
            return;
        }
        BattleSkillManager.Instance.AddBattleSkill(seid[slot]);
        DisableCollider(go);
        Battlelogic.Instance.ChoicSkillBack();
        for (var i = 0; i < Slots; i++) DisableCollider(transform?.Find("info/Grid/" + i)?.GameObject);
        CloseUI();
    }

    /// <summary>A record's description at a level, its "s1" replaced by the value at that level.</summary>
    public string GetDesc(BattleSkillConfig config, int level) => UITools.GetBattleSkillDesc(config, level);

    public void Close(GameObject? go) => CloseUI();

    private void Fill(string slot, BattleSkillConfig config)
    {
        if (FindChild<UISprite>(slot + "icon") is { } icon) icon.SpriteName = config.Icon ?? "";
        SetText(slot + "name", config.Name);
        var level = BattleSkillManager.Instance.GetSkillLevel(config.Id) + 1;
        SetText(slot + "level", "Lv." + level.ToString(CultureInfo.InvariantCulture));
        SetText(slot + "Label", GetDesc(config, level));
        SetText(slot + "mp", config.Mp > 0 ? config.Mp.ToString(CultureInfo.InvariantCulture) : "");
    }

    private static void DisableCollider(GameObject? slot)
    {
        if (slot?.GetComponent<UICollider>() is { } collider) collider.Enabled = false;
    }
}
