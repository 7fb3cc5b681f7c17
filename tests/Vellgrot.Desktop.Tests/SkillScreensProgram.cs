using System.Diagnostics;
using Vellgrot.Battle;
using Vellgrot.Battle.Skills;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Raylib;
using Vellgrot.Screens;
using Vellgrot.UI;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// "skills FOLDER DATA CONFIG", run as this assembly's program: the real game in its window starts stage 1, is given
/// the battle-skill records the game itself never loads, and shows over the battle the three battle-skill screens
/// in turn, each bound to its panel as the registry would: the skill choice (the battle's state 7), the tooltip of a
/// learned skill and the older pick-one-of-three screen; then the skills' effects over the battle: an arrow rain
/// under way, a thunder strike on a monster, a heal on the hero and a skill's hit. Each frame goes to FOLDER
/// (choice.png, tip.png, select.png, effects.png); every warning and error, and each sprite drawn without art
/// ("MISSING ..."), to the standard error.
/// </summary>
public static class SkillScreensProgram
{
    public static int Run(string folder, string data, string config)
    {
        using var game = new WindowGame(data, config);
        var battle = game.StartBattle(1);
        battle.player!.baseAtt[4] = 1000;
        game.GiveBattleSkillRecords();
        BattleSkillManager.Instance.BattleSkillList.Add(new BattleSkillItem(103, 1));

        battle.ChangeState(EBattleState.EBattleState_choiceskill);
        Show(game, "ChoiceSkillUI", ChoiceSkillUI.Instance, Path.Combine(folder, "choice.png"));
        BattleSkillManager.Instance.BattleSkillList[0].SkillItemClick(null);
        Show(game, "SkillInfoTipUI", SkillInfoTipUI.Instance, Path.Combine(folder, "tip.png"));
        PanelManager.Instance.CreatePanel("SelectSkillUI", null);
        Show(game, "SelectSkillUI", SelectSkillUI.Instance, Path.Combine(folder, "select.png"));
        PlayEffects(game.Host, battle, Path.Combine(folder, "effects.png"));

        game.ReportProblems();
        game.ReportMissingArt();
        return 0;
    }

    /// <summary>
    /// Half a second of an arrow rain on two monsters left of x 300, with a thunder cast at a third (the thunder turns
    /// to one of the two), a heal on the hero and a skill's hit on the third.
    /// </summary>
    private static void PlayEffects(RaylibHost host, Battlelogic battle, string shot)
    {
        battle.CreateEnemyCD = 1e9f;
        var hero = battle.player!;
        hero.HP = hero.MaxHp / 2f;
        var monsters = new[] { 402, 601, 705 }.Select(tile => new Enemy(2001, battle.GetAUid()) { PosIndex = tile }).ToArray();
        foreach (var monster in monsters)
        {
            monster.LoadAndInstance(null);
            battle.UnitList.Add(monster);
        }
        for (var i = 0; i < 10 && monsters.Any(m => m.RootTrans == null); i++) host.Run(maxFrames: 1);
        foreach (var monster in monsters) monster.EnemyStadyTime = 100f;
        var rain = new BattleSkillJY(102, 1);
        rain.OnPlay();
        new BattleSkillLeijishu(104, 1) { AimTarget = monsters[2] }.OnPlay();
        new BattleSkillhuifushu(101, 1) { AimTarget = hero }.OnPlay();
        BattleFuncion.ShowEffect("shouji1_effectpkg", monsters[2].RootTrans, 0f, 30f, 0f, 3f);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 0.45)
        {
            host.Run(maxFrames: 1);
            rain.PlayUpdate();
        }
        host.SaveScreenshot(shot);
    }

    /// <summary>Binds the screen to its panel once it has arrived, lets it settle for a second and writes the frame; then closes it.</summary>
    private static void Show(WindowGame game, string name, UILogicBase screen, string shot)
    {
        var panel = game.Bind(name, screen);
        game.RunFor(1.2);
        game.Host.SaveScreenshot(shot);
        HardToReadText.Report(name, panel);
        screen.CloseUI();
        game.RunFor(0.5);
    }
}
