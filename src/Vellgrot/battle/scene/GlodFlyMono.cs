using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Randomness;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Battle.Scene;

/// <summary>
/// A coin's flight in three legs, in its parent's space: out to a random point within 60 units (state 1), a pause of
/// <see cref="stateTime"/> seconds (2), then in to <see cref="End2pos"/> (3); each leg closes a share of frame time ×
/// <see cref="speed"/> of the way left and ends within 5 units of its goal. At the end (state 10)
/// <see cref="FlyBack"/> is called and the object destroyed.
/// </summary>
public sealed class GlodFlyMono : Component
{
    private const float Near = 5f;

    public int num = 1;
    public GoldFlyBack? FlyBack;
    public Vector3 startpos;
    public Vector3 End1Pos;
    public Vector3 End2pos;
    public int state;
    public float speed = 10f;
    public float stateTime = 1f;

    protected override void Start()
    {
        var scatter = EngineRandom.InsideUnitCircle;
        End1Pos = Transform.LocalPosition + new Vector3(60f * scatter.X, 60f * scatter.Y, 0f);
        state = 1;
    }

    protected override void Update()
    {
        switch (state)
        {
            case 1:
                if (MoveTowards(End1Pos)) state = 2;
                break;
            case 2:
                stateTime -= Time.DeltaTime;
                if (stateTime < 0f) state = 3;
                break;
            case 3:
                if (!MoveTowards(End2pos)) break;
                state = 10;
                FlyBack?.Invoke(this);
                Destroy(GameObject);
                break;
        }
    }

    /// <summary>One step of a leg; true once the object is near the goal.</summary>
    private bool MoveTowards(Vector3 goal)
    {
        var t = Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, goal, t);
        return Vector3.Distance(Transform.LocalPosition, goal) < Near;
    }
}
