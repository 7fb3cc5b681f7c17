/*
 * Copies a live target's world position each frame, leaving rotation and scale alone, and logs
 * when there is no target.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;

namespace Vellgrot.UI;

/// <summary>Keeps its object on <see cref="Target"/>'s world position, every frame.</summary>
public sealed class FollowTarget : Component
{
    public GameObject? Target;

    /// <summary>
    /// Stays true once set, so a second loss of target is not logged.
    /// </summary>
    private bool _toldNoTarget;

    protected override void Update()
    {
        if (EngineObject.IsAlive(Target))
        {
            Transform.Position = Target!.Transform.Position;
            return;
        }
        if (!_toldNoTarget) Log.Error($"FollowTarget on \"{GameObject.Name}\": no target to follow");
        _toldNoTarget = true;
    }
}
