using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Animation;

/// <summary>
/// What the clip player and the animator share: they show a clip's frame on the first interface sprite on their
/// object or below it, else on the first sprite renderer there (looked up again while none is found, or once the
/// one found is gone).
/// </summary>
public abstract class SpriteClipBehaviour : Component
{
    private UISprite? _widget;
    private SpriteRenderer? _renderer;

    /// <summary>Shows a sprite by name; nothing for null or when there is no sprite to show it on.</summary>
    protected void ShowFrame(string? frame)
    {
        if (frame is null) return;
        if (!IsAlive((Component?)_widget ?? _renderer))
        {
            _widget = GameObject.GetComponentInChildren<UISprite>(includeInactive: true);
            _renderer = _widget is null ? GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true) : null;
        }
        if (_widget is not null) _widget.SpriteName = frame;
        else if (_renderer is not null) _renderer.SpriteName = frame;
    }
}
