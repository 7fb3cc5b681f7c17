using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Battle.Scene;

/// <summary>
/// A glowing yellow ring of <see cref="pointNum"/> points at <see cref="radius"/> round its object, about the
/// object's vertical axis, drawn by the object's line renderer (added when missing) in world space, closed and
/// additive. The points are worked out again only when the object has moved.
/// </summary>
public sealed class LineRender_Circle : Component
{
    /// <summary>The ring's colour at both ends.</summary>
    public static readonly Color RingColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    public LineRenderer? line;
    public int pointNum = 50;
    public List<Vector3> pointList = new();
    public Vector3 lastcpoint = Vector3.One;
    public float angle;
    public float radius = 2f;

    protected override void Start()
    {
        line = GetComponent<LineRenderer>() ?? AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        if (Shader.Find("Particles/Additive") is { } additive) line.Material = new ShaderMaterial(additive);
        line.StartColor = line.EndColor = RingColor;
        line.StartWidth = line.EndWidth = 0.03f;
        line.PositionCount = pointNum;
        line.Loop = true;
        angle = 360f / pointNum;
    }

    protected override void Update()
    {
        var position = Transform.Position;
        if (Vector3.DistanceSquared(position, lastcpoint) < 1e-10f && pointList.Count > 0) return;
        lastcpoint = position;
        pointList.Clear();
        var turn = Transform.EulerAngles;
        for (var i = 0; i < pointNum; i++)
            pointList.Add(position + radius * Vector3.Transform(Vector3.UnitZ, Rotations.Euler(turn.X, turn.Y - angle * i, turn.Z)));
        if (line is null) return;
        for (var i = 0; i < pointList.Count && i < line.PositionCount; i++) line.SetPosition(i, pointList[i]);
    }
}
