using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.Battle.Scene;

/// <summary>
/// One text popping up over a unit's head: it grows to <see cref="m_fScale"/> of its first scale, stays
/// <see cref="Alivetime"/>, shrinks to <see cref="ScaleFromFactor"/> while it fades out over
/// <see cref="fadeOutTime"/>, waits <see cref="Alivetime"/> more and then hides and is destroyed. Each step's tween
/// calls the next step by name on this object when it ends; whoever shows the text calls the first step.
/// </summary>
public sealed class UnitHeadText : Component
{
    public Vector3 mVOldPos;
    public Vector3 mVOldScale;
    public Transform? mBindBone;
    public int FontSize = 48;
    public float ScaleFromFactor = 0.3f;
    public float PositionFromFactor = 0.8f;
    public float FinalPositionFromFactor = 1.5f;
    public float ExtendFactor = 1.2f;
    public float Alphatime = 0.5f;
    public float Durtime = 0.3f;
    public float Alivetime = 0.2f;
    public float fadeOutTime = 0.5f;

    public Color AddHPGraTop = new(0f, 1f, 0f, 1f);
    public Color AddHPGraBtm = new(0f, 1f, 0f, 1f);
    public Color AddHPEffCol = new(0f, 0f, 0f, 1f);
    public Color AddSPGraTop = new(1f, 235f / 255f, 4f / 255f, 1f);
    public Color AddSPGraBtm = new(1f, 235f / 255f, 4f / 255f, 1f);
    public Color AddSPEffCol = new(0f, 0f, 0f, 1f);
    public Color DecHPGraTop = new(1f, 0f, 0f, 1f);
    public Color DecHPGraBtm = new(1f, 0f, 0f, 1f);
    public Color DecHPEffCol = new(0f, 0f, 0f, 1f);
    public Color MissGraTop = new(1f, 0f, 0f, 1f);
    public Color MissGraBtm = new(1f, 0f, 0f, 1f);
    public Color MissEffCol = new(0f, 0f, 0f, 1f);

    public float m_fScale;
    public float m_TS1Factor = 1.8f;
    public float m_TS1Prop = 0.6f;

    public void Active(bool active) => GameObject.SetActive(active);

    /// <summary>Step 1: grows to the first scale × <see cref="m_fScale"/>, eased out.</summary>
    public void ScaleHeadTopTextWhenFinish1()
    {
        var grow = TweenScale.Begin(GameObject, Durtime * (1f - m_TS1Prop), mVOldScale * m_fScale);
        grow.Method = TweenMethod.EaseOut;
        Chain(grow, nameof(ScaleHeadTopTextWhenFinish2));
    }

    /// <summary>Step 2: after the stay, shrinks and fades out together.</summary>
    public void ScaleHeadTopTextWhenFinish2()
    {
        var shrink = TweenScale.Begin(GameObject, fadeOutTime, mVOldScale * ScaleFromFactor);
        shrink.Delay = Alivetime;
        shrink.PlayFromStart();
        var fade = TweenAlpha.Begin(GameObject, fadeOutTime, 0f);
        fade.Delay = Alivetime;
        Chain(fade, nameof(ColorHeadTopTextWhenFinish));
    }

    /// <summary>Step 3: the hide comes after one more stay.</summary>
    public void ColorHeadTopTextWhenFinish() => Invoke(nameof(DelayHide), Alivetime);

    /// <summary>Step 4: hidden, then gone.</summary>
    public void DelayHide()
    {
        Active(false);
        Destroy(GameObject);
    }

    /// <summary>Runs the tween from where the object stands, calling the next step on this object when it ends.</summary>
    private void Chain(UITweener tween, string next)
    {
        tween.EventReceiver = GameObject;
        tween.CallWhenFinished = next;
        tween.PlayFromStart();
    }
}
