using System.Numerics;
using Vellgrot.Engine.Randomness;

namespace Vellgrot.Engine.Rendering;

/// <summary>
/// A burst of small squares flying out of the object's position: <see cref="Count"/> of them, each with a
/// random direction and a speed up to <see cref="Speed"/>, shrinking and fading from the start values to the
/// end values over <see cref="Lifetime"/> seconds of scaled game time. It bursts when enabled (unless
/// <see cref="BurstOnEnable"/> is off) and on <see cref="Emit"/>.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    private Particle[] _particles = [];
    private int _alive;

    public int Count { get; set; } = 16;

    public float Lifetime { get; set; } = 0.5f;

    /// <summary>Greatest speed in world units a second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Side of a square in world units.</summary>
    public float StartSize { get; set; } = 0.15f;

    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public bool BurstOnEnable { get; set; } = true;

    public bool IsPlaying => _alive > 0;

    public void Emit()
    {
        if (_particles.Length < Count) _particles = new Particle[Count];
        var origin = Transform.Position;
        for (var i = 0; i < Count; i++)
            _particles[i] = new Particle(origin, EngineRandom.InsideUnitCircle * Speed, 0f);
        _alive = Count;
    }

    protected override void OnEnable()
    {
        if (BurstOnEnable) Emit();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            p.Position += new Vector3(p.Velocity * dt, 0f);
            if (p.Age < Lifetime) continue;
            _particles[i] = _particles[--_alive];
            i--;
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        for (var i = 0; i < _alive; i++)
        {
            var p = _particles[i];
            var t = Lifetime > 0f ? p.Age / Lifetime : 1f;
            var side = StartSize + (EndSize - StartSize) * t;
            context.AddBox(p.Position, new Vector2(side, side), 0f, Color.Lerp(StartColor, EndColor, t));
        }
    }

    private struct Particle(Vector3 position, Vector2 velocity, float age)
    {
        public Vector3 Position = position;
        public readonly Vector2 Velocity = velocity;
        public float Age = age;
    }
}
