/*
 * Covers the logic steps and the way GameManager switches between them. The first test drives a
 * LogicBattleScene by hand without an engine; the others boot a GameSandbox and request steps or
 * scenes. Many values are read right after a call, before another frame runs, because the tests
 * pin down what happens inside the call and what is left to later frames.
 */
using Vellgrot.Config;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Scenes;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using Vellgrot.UI;

namespace Vellgrot.Tests.Core;

public sealed class LogicStepTests
{
    [Fact]
    public void The_battle_steps_progress_reaches_exactly_one_at_the_fortieth_step_and_stops_there()
    {
        var step = new LogicBattleScene();
        step.OnInit();
        var seen = new List<(int Count, float Progress, bool Loading)>();
        for (var i = 0; i < 45; i++)
        {
            step.Update();
            seen.Add((step.count, step.fprogress, step.isLoading));
        }
        // Entry i is taken after i + 1 updates: entry 38 shows 39 / 40 and still loading, entry 39
        // shows the fortieth update, and entry 44 shows that five more change nothing.
        Assert.Equal((39, 39f / 40f, true), seen[38]);
        Assert.Equal((40, 1f, false), seen[39]);
        Assert.Equal((40, 1f, false), seen[44]);
    }

    [Fact]
    public void Asking_for_no_step_changes_nothing_and_asking_for_the_current_one_deactivates_and_activates_it()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            Assert.True(d.BootToMainStep());
            var main = GameManager.Instance.CurScene!;
            GameManager.Instance.RequestChangeLogic(eLogicStep.Logic_Null, false);
            var afterNull = $"{GameManager.Instance.GetCurrntStep()} {main.isInit}";
            // When this call returns, the step is deactivated and its scene is loading; it is
            // initialised again within the next two frames. The last step stays Logic_Null, so
            // re-entering a step is not recorded as a change.
            GameManager.Instance.RequestChangeLogic(eLogicStep.Logic_Main, false);
            var afterAgain = $"{GameManager.Instance.GetCurrntStep()} {main.isInit} {SceneLoading.IsLoading}";
            d.RunFrames(2);
            return (afterNull, afterAgain, main.isInit, GameManager.Instance.GetLastScene().ToString(),
                Engine.Objects.GameObject.Find(ScreenTouch.ScreenLayer)!.Transform.Children.Count(c => c.Name == "LoginUI" && !c.GameObject.IsBeingDestroyed));
        });
        // The step's second initialisation asks for the title again, which is up already and stays the one title.
        Assert.Equal(("Logic_Main True", "Logic_Main False True", true, "Logic_Null", 1), result);
    }

    [Fact]
    public void Changing_to_another_step_deactivates_the_old_one_first_and_makes_the_new_one_current_before_it_activates()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            Assert.True(d.BootToMainStep());
            var main = GameManager.Instance.CurScene!;
            // The scene load fails with the error asserted below, yet Logic_Battle is already
            // current and Logic_Main is recorded as the last step. That shows the switch comes
            // before the activation.
            GameManager.Instance.RequestChangeLogic(eLogicStep.Logic_Battle, false);
            return (main.isInit, GameManager.Instance.GetCurrntStep().ToString(), GameManager.Instance.GetLastScene().ToString(),
                GameManager.Instance.GetLogicScene(eLogicStep.Logic_Battle)!.m_nSceneId,
                d.LogTexts(LogLevel.Error).Last());
        });
        Assert.Equal((false, "Logic_Battle", "Logic_Main", -1, "Scene \"BattleScene\" not found: there is no scenes/BattleScene.json"), result);
    }

    [Fact]
    public void A_scene_loaded_while_no_step_is_current_does_nothing()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            d.Boot();
            // Loads the scene directly, without asking GameManager for a step, so Logic_Null stays
            // current.
            SceneLoading.Load("MainScene");
            // A table that was never requested has no asset record, so a count of 0 shows that no
            // step began loading tables.
            var tablesAskedFor = DataManager.TXT_NAME_ARRAY.Count(t => AssetManager.Instance.GetLocalAssetFinsishInfo(t) != null);
            return (SceneLoading.CurrentSceneName, GameManager.Instance.GetCurrntStep().ToString(), tablesAskedFor,
                string.Join(" | ", d.LogTexts(LogLevel.Error).Concat(d.LogTexts(LogLevel.Exception))));
        });
        Assert.Equal(("MainScene", "Logic_Null", 0, ""), result);
    }

    [Fact]
    public void Activating_a_step_reports_full_progress_and_the_finish_before_its_scene_request_returns()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            d.Boot();
            d.RunFrames(1);
            var calls = new List<string>();
            // Both callbacks run inside this call, so the caller cannot know the id when "finish"
            // arrives. The id is -1 and has no scene info, although the scene itself is still
            // loading.
            var id = SceneManager.Instance.CreateScene(new SceneInfo("MainScene", () => calls.Add("finish"), p => calls.Add("progress " + p)));
            return (id, string.Join(", ", calls), SceneLoading.IsLoading, SceneManager.Instance.GetSceneInfo(id) == null);
        });
        Assert.Equal((-1, "progress 1, finish", true, true), result);
    }
}
