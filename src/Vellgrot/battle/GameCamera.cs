using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Battle;

/// <summary>
/// The battle camera component on "MapRoot/Camera". The battle subsystem gives it its work; what the core needs of
/// it is here: the instance, its engine camera and the bloom switch.
/// </summary>
public sealed class GameCamera : Component
{
    public static GameCamera? Instance;

    /// <summary>The engine camera of this object.</summary>
    public Camera? camera;

    protected override void Awake()
    {
        Instance = this;
        camera = GetComponent<Camera>();
    }

    /// <summary>Switches the camera's bloom effect; the engine draws no bloom, so there is none to switch.</summary>
    public void SetBloomState(bool state)
    {
        if (!IsAlive(GameObject)) Log.Error("SetBloomState  gameObject==null");
    }
}
