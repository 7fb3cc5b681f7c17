using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.UI;

// The panel manager's fades and slides.
public sealed partial class PanelManager
{
    private const float ObjectFadeSeconds = 0.25f;
    private const float ObjectHideDelay = 0.24f;

    /// <summary>The hides still to come of objects faded out by <see cref="HideObjWithEff"/>.</summary>
    private readonly Dictionary<GameObject, TimerTickCallback> pendingHides = new();

    /// <summary>Fades an object out over 0.25 s and deactivates it 0.24 s later.</summary>
    public void HideObjWithEff(GameObject? obj)
    {
        if (obj == null) return;
        FadePanel(obj, 1f, 0f, ObjectFadeSeconds);
        if (pendingHides.Remove(obj, out var earlier)) OneShotTimer.Cancel(earlier);
        pendingHides[obj] = OneShotTimer.Start(ObjectHideDelay, () =>
        {
            pendingHides.Remove(obj);
            if (IsAlive(obj)) obj.SetActive(false);
        });
    }

    /// <summary>Shows an object at once and fades it in over 0.25 s; a hide still to come is called off.</summary>
    public void ShowObjWithEff(GameObject? obj)
    {
        if (obj == null) return;
        if (pendingHides.Remove(obj, out var hide)) OneShotTimer.Cancel(hide);
        obj.SetActive(true);
        FadePanel(obj, 0f, 1f, ObjectFadeSeconds);
    }

    /// <summary>Runs the object's alpha tween (added if missing) from its beginning.</summary>
    private static void FadePanel(GameObject obj, float from, float to, float seconds)
    {
        var tween = obj.GetComponent<TweenAlpha>() ?? obj.AddComponent<TweenAlpha>();
        tween.From = from;
        tween.To = to;
        tween.Duration = seconds;
        tween.Delay = 0f;
        tween.Style = TweenStyle.Once;
        tween.PlayFromStart();
    }

    private static void SetAlpha(GameObject obj, float alpha)
    {
        var rect = (UIRect?)obj.GetComponent<UIPanel>() ?? obj.GetComponent<UIWidget>();
        if (rect != null) rect.Alpha = alpha;
    }

    /// <summary>
    /// Slides a panel in from, or a previous object out to, the side its type names, with the duration and curve
    /// of the effect holder's position tween; a previous object is destroyed when its slide ends.
    /// </summary>
    private void SetEffect(GameObject obj, int effecttype, bool arriving)
    {
        var w = GlobalScripts.ScreenWidth;
        var h = GlobalScripts.ScreenHeight;
        var (from, to, longer) = (effecttype, arriving) switch
        {
            (1, true) => (new Vector3(w, 0f, 0f), Vector3.Zero, 0f),
            (2, true) => (new Vector3(-w, 0f, 0f), Vector3.Zero, 0f),
            (3, true) => (new Vector3(0f, h, 0f), Vector3.Zero, 0f),
            (1, false) => (obj.Transform.LocalPosition, new Vector3(-w, 0f, 0f), 0f),
            (2, false) => (obj.Transform.LocalPosition, new Vector3(w, 0f, 0f), 0f),
            (3, false) => (obj.Transform.LocalPosition, new Vector3(0f, -h, 0f), 0.2f),
            _ => (Vector3.Zero, Vector3.Zero, -1f),
        };
        if (longer < 0f) return;
        var slide = obj.GetComponent<TweenPosition>() ?? obj.AddComponent<TweenPosition>();
        slide.From = from;
        slide.To = to;
        slide.Duration = (normalTweenPosition?.Duration ?? 0.3f) + longer;
        slide.AnimationCurve = normalTweenPosition?.AnimationCurve ?? TweenCurve.Linear;
        slide.Delay = 0f;
        slide.Style = TweenStyle.Once;
        if (!arriving) slide.OnFinished = () => Destroy(obj);
        slide.PlayFromStart();
    }
}
