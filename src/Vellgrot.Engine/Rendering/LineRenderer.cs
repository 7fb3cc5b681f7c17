using System.Numerics;

namespace Vellgrot.Engine.Rendering;

/// <summary>
/// A polyline through <see cref="Points"/>, in world space or (with <see cref="UseWorldSpace"/> off) in its
/// object's space; with <see cref="Loop"/> a last segment closes it back to the first point. Width and colour run
/// from the start values to the end values along the segments; each segment takes the values at its middle. The
/// <see cref="Material"/>'s shader says how the line blends ("Particles/Additive" adds its colour to what is behind).
/// </summary>
public sealed class LineRenderer : Renderer
{
    public List<Vector3> Points { get; set; } = new();

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Whether the last point joins the first one.</summary>
    public bool Loop { get; set; }

    /// <summary>What the line is drawn with; null draws it laid over by its alpha.</summary>
    public ShaderMaterial? Material { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public int PositionCount
    {
        get => Points.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have fewer than no points");
            if (value < Points.Count) Points.RemoveRange(value, Points.Count - value);
            while (Points.Count < value) Points.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position) => Points[index] = position;

    public Vector3 GetPosition(int index) => Points[index];

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        Points.Clear();
        Points.AddRange(positions);
    }

    protected internal override void Draw(DrawContext context)
    {
        var count = Points.Count;
        var segments = Loop && count > 2 ? count : count - 1;
        var blend = Material?.Shader.Blend ?? BlendMode.Alpha;
        for (var i = 0; i < segments; i++)
        {
            var t = (i + 0.5f) / segments;
            context.AddLine(ToWorld(Points[i]), ToWorld(Points[(i + 1) % count]), StartWidth + (EndWidth - StartWidth) * t, Color.Lerp(StartColor, EndColor, t), blend);
        }
    }

    private Vector3 ToWorld(Vector3 p) => UseWorldSpace ? p : Transform.TransformPoint(p);
}
