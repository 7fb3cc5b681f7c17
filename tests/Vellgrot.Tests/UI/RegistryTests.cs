/*
 * Checks the registry that ties screen ids, names and logic objects together:
 * UILogicManager.GetUIName turns an id into a key, and GetUILogic turns that key into the screen's
 * single logic instance. The tests cover both steps, the order of the registered keys and the
 * error logged for a name that is not found. They run inside a fixture game, except the one on
 * names, which needs no game.
 */
using Vellgrot.Battle;
using Vellgrot.Engine.Logging;
using Vellgrot.Screens;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class RegistryTests
{
    [Fact]
    public void Each_registered_screen_id_names_the_key_of_its_own_logic_and_the_rows_keep_their_order()
    {
        using var game = UIFixture.Start();
        var result = game.Run(static d =>
        {
            UIFixture.Build(d);
            var expected = new (EUILogicType Id, UILogicBase Logic)[]
            {
                (EUILogicType.LoginUI, LoginUI.Instance), (EUILogicType.MainUI, MainUI.Instance), (EUILogicType.MessageBoxUI, MessageBoxUI.Instance),
                (EUILogicType.PopWordUI, PopWordUI.Instance), (EUILogicType.ChangeDayEffectUI, ChangeDayEffectUI.Instance),
                (EUILogicType.BattleUI, BattleUI.Instance), (EUILogicType.GetItemPopUI, GetItemPopUI.Instance), (EUILogicType.MaskUI, MaskUI.Instance), (EUILogicType.RedPointUI, RedPointUI.Instance),
                (EUILogicType.InfoTipUI, InfoTipUI.Instance), (EUILogicType.SkillUpUI, SkillUpUI.Instance),
                (EUILogicType.MoreGameUI, MoreGameUI.Instance),
                (EUILogicType.WaitLoadingUI, WaitLoadingUI.Instance), (EUILogicType.PlayUI, PlayUI.Instance), (EUILogicType.PackageUI, PackageUI.Instance), (EUILogicType.TopMenuUI, TopMenuUI.Instance),
                (EUILogicType.BattlePauseUI, BattlePauseUI.Instance), (EUILogicType.PauseUI, PauseUI.Instance),
            };
            // Follows each id through its name to the logic and compares by reference, so an equal
            // but separate instance counts as wrong. Only the ids that fail are returned, which
            // makes the expected text empty.
            var wrong = string.Join(",", expected.Where(e => !ReferenceEquals(UILogicManager.GetUILogic(UILogicManager.GetUIName(e.Id)), e.Logic)).Select(e => e.Id.ToString()));
            var keys = UILogicManager.m_uiLogic.Keys.ToArray();
            // Reduces the list to the registered names while keeping its order. A listed name that
            // is not registered is passed over; a registered key that is unlisted or out of place
            // makes the sequences differ, and the actual keys are returned for the failure
            // message.
            var inRowOrder = Rows.Where(keys.Contains).ToArray();
            return (keys.SequenceEqual(inRowOrder) ? "in row order" : string.Join(",", keys), wrong, d.LogTexts(LogLevel.Error).Length);
        });
        Assert.Equal(("in row order", "", 0), result);
    }

    /// <summary>Every screen the game opens, in the order the registry adds them.</summary>
    private static readonly string[] Rows =
    [
        "LoginUI", "LoadingUI", "MainUI", "MessageBoxUI", "PopWordUI", "ChangeDayEffectUI", "WaitLoadingUI", "GameSetUI", "BattleUI",
        "TeachUI", "PlayUI", "PackageUI", "GetItemPopUI", "BattlePauseUI", "BattleResultUI", "InfoTipUI", "HeroInfoUI",
        "TopMenuUI", "StageUI", "SkillUpUI", "PauseUI", "AboutUI", "MaskUI", "MenuUI", "SkillUI", "EmailUI", "RedPointUI", "MoreGameUI",
    ];

    /// <summary>
    /// Max is no screen but still gives its member name, while 200 has no member and gives its
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(EUILogicType.LoginUI, "LoginUI")]
    [InlineData(EUILogicType.ChangeDayEffectUI, "ChangeDayEffectUI")]
    [InlineData(EUILogicType.RedPointUI, "RedPointUI")]
    [InlineData(EUILogicType.MaskUI, "MaskUI")]
    [InlineData(EUILogicType.SkillUI, "SkillUI")]
    [InlineData(EUILogicType.MoreGameUI, "MoreGameUI")]
    [InlineData(EUILogicType.Max, "Max")]
    [InlineData((EUILogicType)200, "200")]
    public void A_screen_ids_name_is_its_members_name_or_its_digits(EUILogicType id, string name)
    {
        Assert.Equal(name, UILogicManager.GetUIName(id));
        Assert.Equal(89, (int)EUILogicType.Max);
    }

    /// <summary>
    /// The interface is not built here, so the logic must already be registered while its mono is
    /// still null.
    /// </summary>
    [Fact]
    public void The_battle_HUDs_logic_is_its_single_instance_before_any_panel_opened()
    {
        using var game = UIFixture.Start();
        Assert.True(game.Run(static d => ReferenceEquals(UILogicManager.GetUILogic("BattleUI"), BattleUI.Instance) && BattleUI.Instance.mono == null));
    }

    /// <summary>
    /// Null and the empty string share one message. Joining the lines with a bar would make a
    /// second error visible.
    /// </summary>
    [Theory]
    [InlineData("ShopUI", "UILogicManager GetUILogic notfindShopUI")]
    [InlineData("", "UILogicManager GetUILogic name =null")]
    [InlineData(null, "UILogicManager GetUILogic name =null")]
    public void An_unregistered_or_empty_name_gives_no_logic_and_one_error_line(string? name, string line)
    {
        using var game = UIFixture.Start();
        var result = game.Run(static (d, name) => (UILogicManager.GetUILogic(name) == null, string.Join(" | ", d.LogTexts(LogLevel.Error))), name);
        Assert.Equal((true, line), result);
    }
}
