using Vellgrot.Core;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Scenes;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.Timing;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using Vellgrot.UI;

namespace Vellgrot.Tests.Core;

public sealed class StartupTests
{
    /// <summary>
    /// Boots the game and steps it, noting per frame every log line (in order) and then each step of start-up as
    /// it becomes visible, as "f{frame} {what}".
    /// </summary>
    private static string[] Sequence(GameDriver d, int frames)
    {
        var sequence = new List<string>();
        var logged = 0;
        var rate = -1;
        var notes = new HashSet<string>();
        var hadStartLogic = false;
        var pending = "";
        void Note(string what) => sequence.Add($"f{Time.FrameCount} {what}");
        void Once(bool holds, string what)
        {
            if (holds && notes.Add(what)) Note(what);
        }
        void Observe()
        {
            var lines = d.LogLines();
            foreach (var line in lines.Skip(logged)) Note(line);
            logged = lines.Length;
            if (Application.TargetFrameRate != rate) Note("frame rate " + (rate = Application.TargetFrameRate));
            Once(Screen.SleepTimeout == Screen.NeverSleep, "screen never sleeps");
            var appMain = GameObject.Find("AppMain");
            Once(AppMain.Singleton != null && AppMain.Singleton.GameObject == appMain, "AppMain recorded");
            Once(TimeControl.Instance.Now != 0, "wall clock stamped");
            var startLogic = appMain?.GetComponent<GameStartLogic>() != null;
            Once(startLogic, "start-up component attached");
            Once(hadStartLogic && !startLogic, "start-up component removed");
            hadStartLogic |= startLogic;
            Once(Settings.HasKey(Language.LanguageTag), $"language {Language.Type}, stored {Settings.GetInt(Language.LanguageTag)}");
            var panels = appMain?.GetComponent<PanelManager>();
            var nowPending = string.Join(",", panels?.openListPanel ?? []);
            if (nowPending != pending) Note("pending panels: " + (pending = nowPending));
            var screens = GameObject.Find(ScreenTouch.ScreenLayer)?.Transform.Children.Where(c => !c.GameObject.IsBeingDestroyed).Select(c => c.Name).ToArray() ?? [];
            foreach (var screen in screens) Once(true, "screen " + screen);
            Once(notes.Contains("screen LoadingUI") && !screens.Contains("LoadingUI"), "screen LoadingUI closed");
            if (GameObject.Find(ScreenTouch.TipLayer) is { } tips)
                foreach (var overlay in tips.Transform.Children)
                    Once(true, $"overlay {overlay.Name} {(overlay.GameObject.ActiveSelf ? "shown" : "hidden")}");
            Once(SceneLoading.CurrentSceneName == "MainScene", "scene MainScene, AppMain " + (EngineObject.IsAlive(appMain) ? "kept" : "gone"));
            Once(SceneLoading.CurrentSceneName == "MainScene" && GameManager.Instance.CurScene is LogicMainScene { isInit: true }, "main step initialised");
        }
        d.Boot();
        Observe();
        for (var i = 0; i < frames; i++)
        {
            d.RunFrames(1);
            Observe();
        }
        return sequence.ToArray();
    }

    [Fact]
    public void Start_up_runs_from_AppMain_to_the_main_steps_initialisation_in_order()
    {
        using var game = GameSandbox.Start();
        var sequence = game.Run(static d => Sequence(d, 8));
        Assert.Equal(
        [
            // The first scene is built: AppMain wakes.
            "f0 frame rate 25",
            "f0 screen never sleeps",
            "f0 AppMain recorded",
            // AppMain starts, then the start-up component it attached starts in the same frame and opens the
            // loading screen.
            "f1 frame rate 40",
            "f1 wall clock stamped",
            "f1 start-up component attached",
            "f1 language 1, stored 1",
            "f1 screen LoadingUI",
            // More than 0.1 s of game time has gathered at the fourth timer pass (frames of 1/30 s): the badge
            // service is asked for and the main step asks for the loading screen again, which is already up.
            "f4 start-up component removed",
            // The main step's scene swaps in at the start of the next frame; its initialisation asks for the tables,
            // which that frame's asset pass delivers, so the player, the tip layers and the title follow at once:
            // the title starts the store's check and closes the loading screen.
            "f5 Error: InitSDK",
            "f5 Error: StartCheckCompliance",
            "f5 screen LoginUI",
            "f5 screen LoadingUI closed",
            "f5 overlay RedPointUI hidden",
            "f5 overlay PopWordUI shown",
            "f5 overlay MaskUI shown",
            "f5 scene MainScene, AppMain kept",
            "f5 main step initialised",
            // The desktop store answers the check in a later frame: no store client is set up here.
            "f6 Error: ComplianceCallback code=500",
        ], sequence);
    }

    private static readonly string[] Preloads = ["eff_ui_HudText_effectpkg", "eff_hero_ui_HudText_effectpkg", "unitbase_modelpkg"];

    [Fact]
    public void The_start_up_preloads_are_requested_after_the_mask_before_the_title_and_are_never_unloaded()
    {
        using var game = GameSandbox.Start(fixedDelta: 0.25f);
        var (moments, kept) = game.Run(static d =>
        {
            // At the moment the title is made (it starts the store's check, "InitSDK", as it is asked for), whether
            // the mask has been asked for and how many of the three assets have been requested.
            var moments = new List<string>();
            EngineContext.Current.Log.MessageReceived += (text, _, _) =>
            {
                if (text == "InitSDK" && moments.Count == 0)
                    moments.Add((AssetManager.Instance.GetLocalAssetFinsishInfo("MaskUI_uipkg") != null ? "mask asked, " : "no mask, ")
                                + Preloads.Count(p => AssetManager.Instance.GetLocalAssetFinsishInfo(p) != null));
            };
            Assert.True(d.BootToMainStep());
            var bootedAt = Time.TimeSinceStart;
            Assert.True(d.RunUntil(() => Time.TimeSinceStart - bootedAt > GlobalVariable.g_fAssetKeepTime + 10f, 400));
            var kept = Preloads.Select(p => AssetManager.Instance.GetLocalAssetFinsishInfo(p) is { LoadStatus: ELoadStatus.Finish, RefCount: 1 }
                && ResourceManager.Instance.GetResource(p) != null);
            return (string.Join(", ", moments), string.Join(" ", kept));
        });
        Assert.Equal("mask asked, 3", moments);
        Assert.Equal("True True True", kept);
    }
}
