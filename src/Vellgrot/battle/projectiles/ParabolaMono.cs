using System.Numerics;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle.Projectiles;

/// <summary>
/// A lobbed shot from a shooter's shoot point to a target's head: its flight time at a fixed horizontal speed, and
/// the start velocity that, under the pull <see cref="g"/>, meets the head after that time. Ending it removes the
/// shot and its two marker objects and reports the target.
/// </summary>
public sealed class ParabolaMono : Component
{
    /// <summary>The lift of a shot between points less than this far apart in height.</summary>
    private const float FlatLift = -300f;

    /// <summary>Height differences above this lift the shot by twice the difference instead.</summary>
    private const float SteepHeight = 150f;

    public float ShotSpeed = 580f;
    public float time;
    public Transform? pointA;
    public Transform? pointB;
    public float g = -10f;
    public Vector3 speed;
    public Vector3 Gravity;
    public Vector3 currentAngle;
    public HitUnitBack? Back;
    public BUnitbase? Target;
    public float dTime;
    public bool bend;

    /// <summary>Sets the shot up from the shooter's shoot point to the target's head; a unit without its point is logged and nothing is shot.</summary>
    public void Shoot(BUnitbase shooter, BUnitbase target, HitUnitBack? back)
    {
        Back = back;
        Target = target;
        var from = shooter.GetPointShoot();
        var to = target.GetPointTou();
        if (from == null || to == null)
        {
            Log.Error("ParabolaMono: unit " + (from == null ? shooter.ID : target.ID) + " has no point to lob a shot from or at");
            return;
        }
        pointA = Marker("pointA", from.Position);
        pointB = Marker("pointB", to.Position);
        Init();
    }

    /// <summary>
    /// The flight: its time is the distance in x over <see cref="ShotSpeed"/>, never less than one unit's worth, so
    /// a shot straight up or down still has a path.
    /// </summary>
    public void Init()
    {
        if (pointA == null || pointB == null) return;
        var a = pointA.LocalPosition;
        var b = pointB.LocalPosition;
        time = Math.Max(Math.Abs(b.X - a.X), 1f) / ShotSpeed;
        Transform.LocalPosition = a;
        var height = Math.Abs(b.Y - a.Y);
        var lift = height > SteepHeight ? -2f * height : FlatLift;
        g = lift / time;
        speed = new Vector3((b.X - a.X) / time, (b.Y - a.Y) / time - g * time / 2f, 0f);
        Gravity = Vector3.Zero;
    }

    /// <summary>Ends the shot once: it goes 0.1 s later, its markers at once, and the target is reported.</summary>
    public void End()
    {
        if (bend) return;
        bend = true;
        Destroy(GameObject, 0.1f);
        if (pointA != null) Destroy(pointA.GameObject);
        if (pointB != null) Destroy(pointB.GameObject);
        Back?.Invoke(Target);
    }

    private static Transform Marker(string name, Vector3 at)
    {
        var marker = new GameObject(name);
        marker.Transform.LocalScale = Vector3.One;
        marker.Transform.Position = at;
        return marker.Transform;
    }
}
