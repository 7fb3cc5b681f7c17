using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Events;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.UI;

/// <summary>
/// Slides a button's <see cref="tweenTarget"/> to <see cref="pressed"/> while it is pressed and, with
/// <see cref="bhover"/>, to <see cref="hover"/> while the pointer is over it, and back to where it rested
/// (<see cref="mScale"/>) afterwards, in <see cref="duration"/> seconds.
/// </summary>
public sealed class UIButtonPosition : Component, IUIPointerHandler
{
    public GameObject? tweenTarget;
    public Vector3 hover = new(0f, 38f, 0f);
    public Vector3 pressed = new(0f, 38f, 0f);
    public float duration = 0.1f;
    public Vector3 mScale;
    public bool mStarted;
    public bool bhover = true;

    protected override void Start()
    {
        hover = pressed;
        if (mStarted) return;
        mStarted = true;
        tweenTarget ??= GameObject;
        mScale = tweenTarget.Transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        if (mStarted) OnHover(UICamera.HoveredObject == GameObject);
    }

    protected override void OnDisable()
    {
        if (!mStarted || tweenTarget?.GetComponent<TweenPosition>() is not { } tween) return;
        tween.Value = mScale;
        tween.Enabled = false;
    }

    public void OnHover(bool isOver)
    {
        if (!Enabled || !bhover) return;
        if (!mStarted) Start();
        Slide(isOver ? hover : mScale);
    }

    public void OnPress(bool isPressed)
    {
        if (!Enabled) return;
        if (!mStarted) Start();
        if (isPressed) Slide(pressed);
        else if (!bhover) Slide(mScale);
    }

    void IUIPointerHandler.OnUIHover(bool over) => OnHover(over);

    void IUIPointerHandler.OnUIPress(bool isPressed) => OnPress(isPressed);

    private void Slide(Vector3 to) => TweenPosition.Begin(tweenTarget!, duration, to);
}
