using System.Numerics;
using Vellgrot.Core.Render;
using Vellgrot.Core.Util;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Core.Debug;

/// <summary>
/// Draws markers into the scene while debugging: thin cubes at a list of positions, and a flat sphere or a flat
/// rectangle that vanish after two seconds. Nothing is drawn unless <see cref="isDebug"/> is set.
/// </summary>
public sealed class DebugManager : Component
{
    private const float ShownSeconds = 2f;

    /// <summary>Below this squared distance two positions count as the same.</summary>
    private const float SamePositionSqr = 9.9999994e-11f;

    private static DebugManager? Instance;

    public bool isDebug;

    public List<GameObject> m_posObjList = new();

    public GameObject? m_posObj;

    /// <summary>The one manager, added to "AppMain" on first use.</summary>
    public static DebugManager GetInstace()
    {
        if (!IsAlive(Instance)) Instance = AppMainObject.AddComponent<DebugManager>();
        return Instance!;
    }

    /// <summary>One marker per position, replacing the markers shown before.</summary>
    public void ShowPostionList(List<Vector3> posList)
    {
        if (!isDebug) return;
        clearPostionList();
        if (!IsAlive(m_posObj)) m_posObj = Instantiate(Primitive.Create(PrimitiveType.Cube));
        foreach (var pos in posList)
        {
            var marker = Instantiate(m_posObj!);
            marker.Transform.LocalPosition = pos;
            marker.Transform.LocalScale = new Vector3(0.1f, 0.8f, 0.1f);
            m_posObjList.Add(marker);
        }
    }

    public void clearPostionList()
    {
        foreach (var marker in m_posObjList)
            if (IsAlive(marker)) Destroy(marker);
        m_posObjList.Clear();
    }

    /// <summary>For each position, removes the first marker standing there.</summary>
    public void clearPostion(List<Vector3> posList)
    {
        if (!isDebug) return;
        foreach (var pos in posList) RemoveFirstAt(pos);
    }

    public void clearPostion(Vector3 pos)
    {
        if (!isDebug) return;
        RemoveFirstAt(pos);
    }

    /// <summary>A flat sphere at a world position, for two seconds.</summary>
    public void ShowSphere(Vector3 pos, float scale)
    {
        if (!isDebug) return;
        var sphere = Primitive.Create(PrimitiveType.Sphere);
        sphere.Transform.Position = pos;
        sphere.Transform.LocalScale = new Vector3(2f * scale, 0.3f, 2f * scale);
        Destroy(sphere, ShownSeconds);
    }

    /// <summary>
    /// A flat rectangle covering <paramref name="w"/> by <paramref name="h"/> units, for two seconds. The engine
    /// turns objects only about the z axis, so only that part of <paramref name="rotation"/> is used.
    /// </summary>
    public void ShowSkillRangeRect(Vector3 pos, Quaternion rotation, float h, float w)
    {
        if (!isDebug) return;
        var plane = Primitive.Create(PrimitiveType.Plane);
        plane.Transform.LocalPosition = pos;
        plane.Transform.LocalRotationZ = DegreesAboutZ(rotation);
        plane.Transform.LocalScale = new Vector3(0.1f * w, 1f, 0.1f * h);
        Destroy(plane, ShownSeconds);
    }

    /// <summary>Draws nothing: there is no sector marker.</summary>
    public void ShowSector(Vector3 startPos, Vector3 dirPos, float angel, float r)
    {
    }

    private void RemoveFirstAt(Vector3 pos)
    {
        var index = m_posObjList.FindIndex(m => IsAlive(m) && (m.Transform.LocalPosition - pos).LengthSquared() < SamePositionSqr);
        if (index < 0) return;
        Destroy(m_posObjList[index]);
        m_posObjList.RemoveAt(index);
    }

    private static float DegreesAboutZ(Quaternion q)
        => MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);
}
