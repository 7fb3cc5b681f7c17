using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.Battle;

/// <summary>
/// Plays an effect's tweens from their beginning each time its object is shown, so a pooled effect shown again
/// runs its whole show again.
/// </summary>
public sealed class BattleEffectPlayer : Component
{
    private readonly List<UITweener> _tweens = new();

    protected override void OnEnable()
    {
        _tweens.Clear();
        GameObject.GetComponents(_tweens);
        foreach (var child in Transform.Children) child.GameObject.GetComponents(_tweens);
        foreach (var tween in _tweens)
        {
            tween.PlayFromStart();
        }
    }
}
