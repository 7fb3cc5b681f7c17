using Vellgrot.Engine.Objects;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

/// <summary>
/// Panels opened and closed in sequences, on frames of 1/16 s. "GameSetUI" fades (0.4 s in, 0.3 s out), "TeamUI"
/// does not, "WaitLoadingUI" is only hidden when closed; all three have probe logics noting their calls.
/// </summary>
public sealed class PanelStateTests
{
    [Theory]
    // Opening a shown panel runs the callback again; no second copy.
    [InlineData("open TeamUI; frames 1; open TeamUI",
        "TeamUI shown bound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback TeamUI.callback")]
    // Two opens before the asset arrives: two loads, one panel, one name still pending until a close.
    [InlineData("open TeamUI; open TeamUI; frames 1",
        "TeamUI shown bound; pending TeamUI; TeamUI.Awake TeamUI.OnShow TeamUI.callback")]
    [InlineData("open TeamUI; open TeamUI; frames 1; close TeamUI; frames 1",
        "TeamUI absent unbound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback TeamUI.Destroy")]
    // Closed before it arrives: made, then hidden; opened later it is only shown again.
    [InlineData("open TeamUI; close TeamUI; frames 1",
        "TeamUI hidden bound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback")]
    [InlineData("open TeamUI; close TeamUI; frames 1; open TeamUI",
        "TeamUI shown bound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback TeamUI.OnShow TeamUI.callback")]
    // Opened twice and closed once before it arrives: it arrives shown.
    [InlineData("open TeamUI; open TeamUI; close TeamUI; frames 1",
        "TeamUI shown bound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback")]
    // A listed panel fades in over 0.4 s, and out over 0.3 s before it goes.
    [InlineData("open GameSetUI; frames 1", "GameSetUI fading bound; pending -; GameSetUI.Awake GameSetUI.OnShow GameSetUI.callback")]
    [InlineData("open GameSetUI; frames 8", "GameSetUI shown bound; pending -; GameSetUI.Awake GameSetUI.OnShow GameSetUI.callback")]
    [InlineData("open GameSetUI; frames 8; close GameSetUI; frames 4",
        "GameSetUI fading bound; pending -; GameSetUI.Awake GameSetUI.OnShow GameSetUI.callback")]
    [InlineData("open GameSetUI; frames 8; close GameSetUI; frames 5",
        "GameSetUI absent unbound; pending -; GameSetUI.Awake GameSetUI.OnShow GameSetUI.callback GameSetUI.Destroy")]
    // A panel's asset is held while the panel lives and given back when it goes, also after two opens before it arrived.
    [InlineData("open TeamUI; frames 1; asset TeamUI; close TeamUI; frames 1; asset TeamUI",
        "TeamUI absent unbound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback TeamUI.held TeamUI.Destroy TeamUI.released")]
    [InlineData("open TeamUI; open TeamUI; frames 1; asset TeamUI; close TeamUI; frames 1; asset TeamUI",
        "TeamUI absent unbound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback TeamUI.held TeamUI.Destroy TeamUI.released")]
    // Closing an unlisted panel destroys it at once; closing the waiting panel only hides it.
    [InlineData("open TeamUI; frames 1; close TeamUI; frames 1",
        "TeamUI absent unbound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback TeamUI.Destroy")]
    [InlineData("open WaitLoadingUI; frames 1; close WaitLoadingUI; frames 1",
        "WaitLoadingUI hidden bound; pending -; WaitLoadingUI.Awake WaitLoadingUI.OnShow WaitLoadingUI.callback")]
    // Reopened during its fade-out, a panel stays, at full alpha, and is told it shows.
    [InlineData("open GameSetUI; frames 8; close GameSetUI; frames 2; open GameSetUI; frames 8",
        "GameSetUI shown bound; pending -; GameSetUI.Awake GameSetUI.OnShow GameSetUI.callback GameSetUI.OnShow GameSetUI.callback")]
    // Closed and reopened in one frame: a new panel is loaded, and the old one's destruction leaves the new one bound.
    [InlineData("open TeamUI; frames 1; close TeamUI; open TeamUI; frames 1",
        "TeamUI shown bound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback TeamUI.Awake TeamUI.OnShow TeamUI.callback")]
    // Closing everything: the panels go, the last first, and a pending one arrives hidden.
    [InlineData("open TeamUI; open GameSetUI; frames 1; open WaitLoadingUI; closeall; frames 1",
        "TeamUI absent unbound, GameSetUI absent unbound, WaitLoadingUI hidden bound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback GameSetUI.Awake GameSetUI.OnShow GameSetUI.callback WaitLoadingUI.Awake WaitLoadingUI.OnShow WaitLoadingUI.callback GameSetUI.Destroy TeamUI.Destroy")]
    // Hidden and shown again: only OnShow; the destruction comes last.
    [InlineData("open TeamUI; frames 1; hide TeamUI; show TeamUI; close TeamUI; frames 1",
        "TeamUI absent unbound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback TeamUI.OnShow TeamUI.Destroy")]
    // An overlay asked for twice before it arrives is made once; asked for while there, it only runs the callback.
    [InlineData("tip MaskUI; tip MaskUI; frames 1; tip MaskUI", "MaskUI shown; pending -; MaskUI.callback MaskUI.callback")]
    // Closing everything but the loading screen: it stays, shown or pending, and the rest go as with closing everything.
    [InlineData("open TeamUI; open LoadingUI; frames 1; closeallnotloading; frames 1",
        "TeamUI absent unbound, LoadingUI shown bound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback LoadingUI.Awake LoadingUI.OnShow LoadingUI.callback TeamUI.Destroy")]
    [InlineData("open TeamUI; open LoadingUI; closeallnotloading; frames 1",
        "TeamUI hidden bound, LoadingUI shown bound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback LoadingUI.Awake LoadingUI.OnShow LoadingUI.callback")]
    // A forced close takes no fade and one pending occurrence.
    [InlineData("open GameSetUI; frames 8; force GameSetUI; frames 1",
        "GameSetUI absent unbound; pending -; GameSetUI.Awake GameSetUI.OnShow GameSetUI.callback GameSetUI.Destroy")]
    [InlineData("open TeamUI; open TeamUI; force TeamUI; frames 1",
        "TeamUI shown bound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback")]
    [InlineData("open TeamUI; force TeamUI; frames 1", "TeamUI hidden bound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback")]
    // Closing another object destroys it by name wherever it is: a screen panel or an overlay; the pending list stays.
    [InlineData("open TeamUI; frames 1; other TeamUI; frames 1",
        "TeamUI absent unbound; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback TeamUI.Destroy")]
    [InlineData("tip MaskUI; frames 1; other MaskUI; frames 1", "MaskUI absent; pending -; MaskUI.callback")]
    // A panel at the scene root: made once, shown again with its callback; one of that name in a layer is used instead.
    [InlineData("camera TeamUI; frames 1; camera TeamUI",
        "TeamUI at root; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback TeamUI.callback")]
    [InlineData("camera TeamUI; camera TeamUI; frames 1; asset TeamUI; other TeamUI; frames 1; asset TeamUI",
        "TeamUI not at root; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback TeamUI.held TeamUI.Destroy TeamUI.released")]
    [InlineData("open TeamUI; frames 1; camera TeamUI", "TeamUI not at root; pending -; TeamUI.Awake TeamUI.OnShow TeamUI.callback TeamUI.callback")]
    // An overlay asked for twice gives its asset back when it goes.
    [InlineData("tip MaskUI; tip MaskUI; frames 1; other MaskUI; frames 1; asset MaskUI", "MaskUI absent; pending -; MaskUI.callback MaskUI.released")]
    // The end of a fade-out destroys only the panel it faded: one closed and gone with the rest, then opened anew, lives.
    [InlineData("open GameSetUI; frames 8; close GameSetUI; closeall; open GameSetUI; frames 8",
        "GameSetUI shown bound; pending -; GameSetUI.Awake GameSetUI.OnShow GameSetUI.callback GameSetUI.Awake GameSetUI.OnShow GameSetUI.callback")]
    public void Panel_sequences_end_in_the_expected_state(string script, string expected)
    {
        using var game = UIFixture.Start(new Dictionary<string, string> { ["LoadingUI"] = """{ "name": "LoadingUI", "components": [{ "type": "UIPanel" }] }""" });
        Assert.Equal(expected, game.Run(static (d, script) => Play(d, script), script));
    }

    private static string Play(GameDriver d, string script)
    {
        UIFixture.Build(d);
        UIFixture.Probe("GameSetUI", "TeamUI", "WaitLoadingUI", "LoadingUI");
        d.RunFrames(1);
        var panels = PanelManager.Instance;
        var names = new List<string>();
        var tips = new HashSet<string>();
        var atRoot = new HashSet<string>();
        foreach (var step in script.Split("; "))
        {
            var parts = step.Split(' ');
            var name = parts.Length > 1 ? parts[1] : "";
            if (name.Length > 0 && !int.TryParse(name, out _) && !names.Contains(name)) names.Add(name);
            switch (parts[0])
            {
                case "open": panels.CreatePanel(name, () => d.Calls.Add(name + ".callback")); break;
                case "close": panels.ClosePanel(name); break;
                case "hide": panels.HidePanel(name); break;
                case "show": panels.ShowPanel(name); break;
                case "closeall": panels.CloseAllPanel(); break;
                case "closeallnotloading": panels.CloseAllPanelNotLoading(); break;
                case "force": panels.ForceCLosePanel(name); break;
                case "other": panels.CloseOther(name); break;
                case "camera":
                    atRoot.Add(name);
                    panels.CreateCameraRender(name, () => d.Calls.Add(name + ".callback"));
                    break;
                case "tip":
                    tips.Add(name);
                    panels.CreateTipPanel(name, () => d.Calls.Add(name + ".callback"));
                    break;
                case "frames": d.RunFrames(int.Parse(name)); break;
                case "asset": d.Calls.Add(name + (Vellgrot.Core.ResourceManager.Instance.GetResource(name + "_uipkg") == null ? ".released" : ".held")); break;
                default: throw new ArgumentException("unknown step " + step);
            }
        }
        var states = names.Select(n => tips.Contains(n) ? $"{n} {UIFixture.State(UIFixture.TipLayer, n)}"
            : atRoot.Contains(n) ? $"{n} {(GameObject.Find("/" + n) == null ? "not at root" : "at root")}"
            : $"{n} {UIFixture.State(UIFixture.ScreenLayer, n)} {Binding(n)}");
        var pending = panels.openListPanel.Count == 0 ? "-" : string.Join(",", panels.openListPanel);
        return $"{string.Join(", ", states)}; pending {pending}; {string.Join(" ", d.Calls)}";
    }

    /// <summary>Whether the screen's logic is bound to the panel of that name now in the screen layer.</summary>
    private static string Binding(string name)
    {
        var logic = UILogicManager.GetUILogic(name)!;
        var panel = UIFixture.Find(UIFixture.ScreenLayer, name).FirstOrDefault();
        return panel != null && EngineObject.IsAlive(logic.mono) && logic.gameObject == panel ? "bound" : "unbound";
    }
}
