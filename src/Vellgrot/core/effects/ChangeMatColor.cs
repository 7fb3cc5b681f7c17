/*
 * Runs a per-frame state machine that writes colour, tiling and offset to a material. Start takes
 * the renderer's own material copy and records its colour in oldColor, the base that Blend adds
 * to; until then Update does nothing. Update measures one elapsed time from m_StartTime against
 * running sums of the durations and moves on by at most one state per frame. OnEnable restarts the
 * clock, and OnDisable clears it together with the state.
 */
using System.Numerics;
using Vellgrot.Core.Render;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Core.Effects;

/// <summary>
/// Plays a timed colour, tiling and offset sequence on its object's own material, on scaled game time:
/// fade in to the peak colour, hold it, fade to the stay colour, hold, fade out to the end colour, then switch
/// itself off. Colours are added to the material's colour at start, except while the peak is held.
/// </summary>
public sealed class ChangeMatColor : Component
{
    public enum ChangeMatState
    {
        None = 0,
        FadeIn = 1,
        Max = 2,
        MaxInStay = 3,
        Stay = 4,
        FadeOut = 5,
    }

    public const string MAT_COLOR = "_Color";
    public const string MAT_UV = "_MainTex";

    public Material? m_ChangeMat;
    public float m_StartTime;
    public ChangeMatState m_eState;

    public Color StartColor = Color.White;
    public Color MaxColor = Color.White;
    public Color StayColor = Color.White;
    public Color EndColor = Color.White;

    public Vector2 StartTiling = Vector2.One;
    public Vector2 StayTiling = Vector2.One;
    public Vector2 EndTiling = Vector2.One;
    public Vector2 StartOffset = Vector2.Zero;
    public Vector2 StayOffset = Vector2.Zero;
    public Vector2 EndOffset = Vector2.Zero;

    /// <summary>
    /// Phase lengths in playing order: MaxFadeStayTime is the fade from peak to stay colour, and
    /// Durtime is the hold that follows it.
    /// </summary>
    public float FadeInTime = 1f;
    public float MaxStayTime = 1f;
    public float MaxFadeStayTime = 1f;
    public float Durtime = 1f;
    public float FadeOutTime = 1f;

    /// <summary>
    /// The material's colour read once in Start, before StartColor is added, so replaying the
    /// sequence does not pile colour upon colour.
    /// </summary>
    public Color oldColor;

    private static float Now => TimeControl.Instance.GetTime();

    protected override void Start()
    {
        var renderer = (MaterialRenderer?)GetComponent<MeshRenderer>() ?? GetComponent<SkinnedMeshRenderer>();
        if (renderer is null) return;
        m_ChangeMat = renderer.Material;
        if (m_ChangeMat is not null)
        {
            oldColor = m_ChangeMat.GetColor(MAT_COLOR);
            m_ChangeMat.SetColor(MAT_COLOR, Add(oldColor, StartColor));
            WriteTexture(StartTiling, StartOffset);
        }
        // Counts time from the moment the material is ready, whatever OnEnable set before.
        Restart();
    }

    protected override void OnEnable() => Restart();

    protected override void OnDisable()
    {
        m_StartTime = 0f;
        m_eState = ChangeMatState.None;
    }

    protected override void Update()
    {
        if (m_ChangeMat is null || m_eState == ChangeMatState.None) return;
        var t = Now - m_StartTime;
        // Ends of the five phases, measured from the start: with every duration at 1 they are 1,
        // 2, 3, 4 and 5. The fields are read each frame, so a changed duration also shifts the
        // phases after it.
        var t1 = FadeInTime;
        var t2 = t1 + MaxStayTime;
        var t3 = t2 + MaxFadeStayTime;
        var t4 = t3 + Durtime;
        var t5 = t4 + FadeOutTime;
        switch (m_eState)
        {
            // With a FadeInTime of 0 this guard fails at t = 0, so t / t1 is not computed and the
            // next case ends the fade.
            case ChangeMatState.FadeIn when t < t1:
                Blend(StartColor, MaxColor, StartTiling, StartOffset, StayTiling, StayOffset, t / t1);
                break;
            case ChangeMatState.FadeIn:
                Write(MaxColor, StayTiling, StayOffset);
                m_eState = ChangeMatState.Max;
                break;
            case ChangeMatState.Max when t <= t2:
                Write(MaxColor, StayTiling, StayOffset);
                break;
            // Writes nothing on this frame; the fade begins on the next one.
            case ChangeMatState.Max:
                m_eState = ChangeMatState.MaxInStay;
                break;
            case ChangeMatState.MaxInStay when t < t3:
                // With every duration at 1, t = 2.25 gives k = 0.25, a quarter of the way to
                // StayColor.
                Blend(MaxColor, StayColor, StartTiling, StartOffset, StayTiling, StayOffset, (t - t2) / MaxFadeStayTime);
                break;
            case ChangeMatState.MaxInStay:
                Write(Add(oldColor, StayColor), StayTiling, StayOffset);
                m_eState = ChangeMatState.Stay;
                break;
            // Before t4 no case matches, so the material keeps the values written on entering
            // Stay.
            case ChangeMatState.Stay when t >= t4:
                m_eState = ChangeMatState.FadeOut;
                break;
            case ChangeMatState.FadeOut when t < t5:
                Blend(StayColor, EndColor, StayTiling, StayOffset, EndTiling, EndOffset, (t - t4) / FadeOutTime);
                break;
            case ChangeMatState.FadeOut:
                Write(Add(oldColor, EndColor), EndTiling, EndOffset);
                // Makes Update return early until Restart sets FadeIn again.
                m_eState = ChangeMatState.None;
                Enabled = false;
                break;
        }
    }

    private void Restart()
    {
        m_StartTime = Now;
        m_eState = ChangeMatState.FadeIn;
    }

    /// <summary>The start colour plus the blend of two colours, and the blend of two tiling-and-offset pairs, at k (kept within 0 to 1).</summary>
    private void Blend(Color from, Color to, Vector2 fromTiling, Vector2 fromOffset, Vector2 toTiling, Vector2 toOffset, float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        Write(Add(oldColor, Color.Lerp(from, to, k)), Vector2.Lerp(fromTiling, toTiling, k), Vector2.Lerp(fromOffset, toOffset, k));
    }

    private void Write(Color color, Vector2 tiling, Vector2 offset)
    {
        m_ChangeMat!.SetColor(MAT_COLOR, color);
        WriteTexture(tiling, offset);
    }

    private void WriteTexture(Vector2 tiling, Vector2 offset)
    {
        m_ChangeMat!.SetTextureScale(MAT_UV, tiling);
        m_ChangeMat.SetTextureOffset(MAT_UV, offset);
    }

    /// <summary>
    /// Sums each channel, alpha included, without limiting the result here.
    /// </summary>
    private static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
