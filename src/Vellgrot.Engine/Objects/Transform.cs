using System.Numerics;

namespace Vellgrot.Engine.Objects;

/// <summary>
/// Place of an object in the tree: its parent, its ordered children, and its local position, scale and
/// rotation about the z axis (degrees). World values compose the parents' 2D transforms; z simply adds up.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public string Name => GameObject.Name;

    public Transform? Parent
    {
        get => ParentTransform;
        set => SetParent(value);
    }

    internal Transform? ParentTransform { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.ParentTransform is not null) t = t.ParentTransform;
            return t;
        }
    }

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    /// <summary>Rotation about the z axis in degrees.</summary>
    public float LocalRotationZ { get; set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    internal List<Transform> ChildList => _children;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Local-to-world matrix of the plane (x, y).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                        * Matrix3x2.CreateRotation(LocalRotationZ * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
            return ParentTransform is null ? local : local * ParentTransform.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get => ParentTransform is null ? LocalPosition : ParentTransform.TransformPoint(LocalPosition);
        set => LocalPosition = ParentTransform is null ? value : ParentTransform.InverseTransformPoint(value);
    }

    public float RotationZ => LocalRotationZ + (ParentTransform?.RotationZ ?? 0f);

    public Vector3 LossyScale
    {
        get
        {
            var parent = ParentTransform?.LossyScale ?? Vector3.One;
            return new Vector3(parent.X * _localScale.X, parent.Y * _localScale.Y, parent.Z * _localScale.Z);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vector3(p.X, p.Y, local.Z + WorldZ);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p.X, p.Y, world.Z - WorldZ);
    }

    private float WorldZ => LocalPosition.Z + (ParentTransform?.WorldZ ?? 0f);

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the roots), as its last child.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == ParentTransform) return;
        for (var p = parent; p is not null; p = p.ParentTransform)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Name} under its own descendant");
        var world = Position;
        var worldScale = LossyScale;
        var worldRotation = RotationZ;
        var objects = GameObject.World;
        if (ParentTransform is null) objects.RemoveRoot(GameObject);
        else ParentTransform._children.Remove(this);
        ParentTransform = parent;
        if (parent is null) objects.AddRoot(GameObject);
        else parent._children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            LocalRotationZ = worldRotation - (parent?.RotationZ ?? 0f);
            Position = world;
        }
        objects.RefreshActive(GameObject);
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    /// <summary>
    /// Finds a descendant by a relative path of child names ("T/hpbar/Foreground"); the first child with a
    /// matching name is taken at each step, whether active or not.
    /// </summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            if (part.Length > 0)
            {
                current = current.FindChild(part);
                if (current is null) return null;
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
            if (name.SequenceEqual(child.Name)) return child;
        return null;
    }

    public int GetSiblingIndex()
    {
        var siblings = ParentTransform?._children ?? GameObject.World.RootTransforms;
        return siblings.IndexOf(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (ParentTransform is null) return;
        var siblings = ParentTransform._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    internal void DetachFromParentForDestroy()
    {
        if (ParentTransform is null) GameObject.World.RemoveRoot(GameObject);
        else ParentTransform._children.Remove(this);
    }
}
