/*
 * Runs a timed material flash on a headless host and checks the colour, tiling and offset it
 * shows. MakeFlash builds an object with a renderer, a grey shared material and the component;
 * each test then steps the host and compares what the component's own material holds. The host
 * advances 0.25 seconds per step, and the colours are multiples of 0.25, so the expected floats
 * are exact and can be compared without a tolerance. The phase lengths are not set here, and the
 * expected values rest on each phase lasting one second.
 */
using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Core.Effects;
using Vellgrot.Core.Render;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Tests.Core.Effects;

public sealed class ChangeMatColorTests : IDisposable
{
    private static readonly Color Old = new(0.5f, 0.5f, 0.5f, 0.5f);

    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.25f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The renderer type is a parameter so that the tests can cover both the plain and the skinned
    /// mesh renderer. The renderer and its shared material are in place before the component is
    /// added. Each phase colour uses a different channel, which lets an expected colour show which
    /// phases were blended.
    /// </summary>
    private static (ChangeMatColor Flash, Material Shared) MakeFlash<TRenderer>() where TRenderer : MaterialRenderer, new()
    {
        var unit = new GameObject("Unit");
        var shared = new Material("unit");
        shared.SetColor(ChangeMatColor.MAT_COLOR, Old);
        unit.AddComponent<TRenderer>().SharedMaterial = shared;
        var flash = unit.AddComponent<ChangeMatColor>();
        flash.StartColor = new Color(0f, 0f, 0f, 0f);
        flash.MaxColor = new Color(0.25f, 0f, 0f, 0f);
        flash.StayColor = new Color(0f, 0.25f, 0f, 0f);
        flash.EndColor = new Color(0f, 0f, 0.25f, 0f);
        flash.StayTiling = new Vector2(2f, 2f);
        flash.EndTiling = new Vector2(3f, 3f);
        flash.StayOffset = new Vector2(0.2f, 0.2f);
        flash.EndOffset = new Vector2(0.4f, 0.4f);
        return (flash, shared);
    }

    private float Elapsed(ChangeMatColor flash) => TimeControl.Instance.GetTime() - flash.m_StartTime;

    /// <summary>
    /// Stops at the first step that reaches the wanted time. Targets that are multiples of 0.25 are
    /// hit exactly; others would overshoot and change the expected blend.
    /// </summary>
    private void StepUntil(ChangeMatColor flash, float elapsed)
    {
        while (Elapsed(flash) < elapsed) _host.Step();
    }

    private static (Color, Vector2) Shown(ChangeMatColor flash)
        => (flash.m_ChangeMat!.GetColor(ChangeMatColor.MAT_COLOR), flash.m_ChangeMat.GetTextureScale(ChangeMatColor.MAT_UV));

    [Fact]
    public void The_sequence_runs_through_its_five_phases_and_switches_itself_off()
    {
        var (flash, shared) = MakeFlash<MeshRenderer>();
        _host.Step();
        // The start colour is zero and no time has passed, so the material still looks untouched.
        Assert.Equal((Old, Vector2.One), Shown(flash));
        Assert.Equal(Old, flash.oldColor);

        StepUntil(flash, 0.5f);  // fading in: the start colour plus half the way from start to peak
        Assert.Equal((new Color(0.625f, 0.5f, 0.5f, 0.5f), new Vector2(1.5f)), Shown(flash));
        Assert.Equal(ChangeMatColor.ChangeMatState.FadeIn, flash.m_eState);

        StepUntil(flash, 1.5f);  // holding the peak: the peak colour alone
        // The old grey is not added in this phase, unlike in the fades around it.
        Assert.Equal((flash.MaxColor, new Vector2(2f)), Shown(flash));

        StepUntil(flash, 2.5f);  // fading to the stay colour, tiling again from the start pair
        // Half of the peak and half of the stay colour are added to the grey: 0.5 + 0.125 in both
        // red and green.
        Assert.Equal((new Color(0.625f, 0.625f, 0.5f, 0.5f), new Vector2(1.5f)), Shown(flash));

        StepUntil(flash, 3.5f);  // holding
        Assert.Equal((new Color(0.5f, 0.75f, 0.5f, 0.5f), new Vector2(2f)), Shown(flash));
        Assert.Equal(ChangeMatColor.ChangeMatState.Stay, flash.m_eState);

        StepUntil(flash, 4.5f);  // fading out
        Assert.Equal((new Color(0.5f, 0.625f, 0.625f, 0.5f), new Vector2(2.5f)), Shown(flash));
        Assert.True(flash.Enabled);

        StepUntil(flash, 5f);
        // The last values stay on the material after the component has switched itself off: the
        // grey plus the whole end colour.
        Assert.Equal((new Color(0.5f, 0.5f, 0.75f, 0.5f), new Vector2(3f)), Shown(flash));
        Assert.Equal(new Vector2(0.4f), flash.m_ChangeMat!.GetTextureOffset(ChangeMatColor.MAT_UV));
        Assert.False(flash.Enabled);
        Assert.Equal(ChangeMatColor.ChangeMatState.None, flash.m_eState);
        // With the start time reset, Elapsed would give the whole clock time, so it can't be used
        // after this point.
        Assert.Equal(0f, flash.m_StartTime);

        // The flash must tint its own material, as other objects may use the shared one.
        Assert.Equal(Old, shared.GetColor(ChangeMatColor.MAT_COLOR));
    }

    [Fact]
    public void Switching_it_off_and_on_restarts_the_sequence_from_the_fade_in()
    {
        var (flash, _) = MakeFlash<SkinnedMeshRenderer>();
        _host.Step();
        StepUntil(flash, 2.5f);

        flash.Enabled = false;
        // Switching off resets the state at once, without waiting for a step.
        Assert.Equal((ChangeMatColor.ChangeMatState.None, 0f), (flash.m_eState, flash.m_StartTime));
        flash.Enabled = true;
        Assert.Equal(ChangeMatColor.ChangeMatState.FadeIn, flash.m_eState);
        _host.Step();

        Assert.Equal(0.25f, Elapsed(flash));
        // A quarter of the fade in: 0.5 + 0.25 * 0.25 = 0.5625 red, and tiling 1 + 0.25.
        Assert.Equal((new Color(0.5625f, 0.5f, 0.5f, 0.5f), new Vector2(1.25f)), Shown(flash));
        // The remembered colour is still the original grey and not the tint shown at 2.5 seconds;
        // otherwise each restart would build on the last tint.
        Assert.Equal(Old, flash.oldColor);
    }

    [Fact]
    public void Without_a_mesh_renderer_it_does_nothing()
    {
        var flash = new GameObject("Bare").AddComponent<ChangeMatColor>();
        // Thirty steps make 7.5 seconds, well past the 5 seconds in which a working flash would
        // have switched itself off.
        _host.Step(30);

        Assert.Null(flash.m_ChangeMat);
        Assert.True(flash.Enabled);
        Assert.Empty(_host.Logs.Entries);
    }
}
