using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle;

/// <summary>
/// Two pairs of background layers with their scroll speeds, set in the scene. The layers do not scroll: the move
/// step does nothing.
/// </summary>
public sealed class MapMoveMono : Component
{
    public static MapMoveMono? Instance;

    public bool BMove = true;
    public Transform? shan1;
    public Transform? shan2;
    public int shanMoveSpeed;
    public Transform? m1;
    public Transform? m2;
    public int mapMoveSpeed = 150;

    public void UpdateMove() { }

    protected override void Start() => Instance = this;
}
