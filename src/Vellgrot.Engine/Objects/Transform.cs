using System.Numerics;

namespace Vellgrot.Engine.Objects;

/// <summary>
/// Place of an object in the tree: its parent, its ordered children, and its local position, scale and rotation.
/// The rotation turns about three axes (<see cref="LocalEulerAngles"/>, <see cref="LocalRotation"/>, and their world
/// values); world values in the plane compose the parents' 2D transforms, in which each rotation counts by its z
/// angle, and a half turn about x or y mirrors (the plane is seen from its back); z positions simply add up.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localScale = Vector3.One;
    // Euler angles in degrees as they were set, so that a z angle reads back exactly as given.
    private Vector3 _localEuler;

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

    /// <summary>The local rotation's z angle in degrees, as set.</summary>
    public float LocalRotationZ { get => _localEuler.Z; set => _localEuler.Z = value; }

    /// <summary>The local rotation as Euler angles in degrees (see <see cref="Rotations"/>), each read back in 0..360.</summary>
    public Vector3 LocalEulerAngles { get => Rotations.Normalize(_localEuler); set => _localEuler = value; }

    public Quaternion LocalRotation
    {
        get => Rotations.Euler(_localEuler);
        set => _localEuler = Rotations.ToEuler(value);
    }

    /// <summary>The rotation in the world: the parents' rotations applied after this one.</summary>
    public Quaternion Rotation
    {
        get => ParentTransform is null ? LocalRotation : ParentTransform.Rotation * LocalRotation;
        set => LocalRotation = ParentTransform is null ? value : Quaternion.Inverse(ParentTransform.Rotation) * value;
    }

    /// <summary>The world rotation as Euler angles in degrees, each read back in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>A direction in this object's space turned into the world's (position and scale left out).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>Whether the local rotation turns about x or y at all (otherwise it stays in the plane).</summary>
    private bool Tilted => _localEuler.X != 0f || _localEuler.Y != 0f;

    /// <summary>Whether the local rotation shows the plane from its back: a half turn about x or about y, not both.</summary>
    private bool LocalMirrored => Tilted && ShowsBack(_localEuler.X) != ShowsBack(_localEuler.Y);

    /// <summary>
    /// The local rotation in the plane, as a turn (degrees) that follows a mirror about the local x axis when
    /// <see cref="LocalMirrored"/>: its z angle, turned round with the half turns about x and y.
    /// </summary>
    private float LocalTurn
    {
        get
        {
            if (!Tilted) return _localEuler.Z;
            var flipX = ShowsBack(_localEuler.Y);
            var flipY = ShowsBack(_localEuler.X);
            if (flipX == flipY) return flipX ? _localEuler.Z + 180f : _localEuler.Z;
            return flipY ? -_localEuler.Z : -_localEuler.Z - 180f;
        }
    }

    /// <summary>Whether a turn about x or y by that many degrees is more than a quarter turn from level.</summary>
    private static bool ShowsBack(float degrees) => MathF.Cos(degrees / 180f * MathF.PI) < 0f;

    /// <summary>The position, rotation in the plane and scale of this object in its parent's space.</summary>
    internal Matrix3x2 LocalMatrix
    {
        get
        {
            var m = Matrix3x2.CreateScale(_localScale.X, _localScale.Y);
            if (LocalMirrored) m *= Matrix3x2.CreateScale(1f, -1f);
            var turn = LocalTurn;
            if (turn != 0f) m *= Matrix3x2.CreateRotation(turn * MathF.PI / 180f);
            m.M31 += LocalPosition.X;
            m.M32 += LocalPosition.Y;
            return m;
        }
    }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    internal List<Transform> ChildList => _children;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Local-to-world matrix of the plane (x, y).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = LocalMatrix;
            return ParentTransform is null ? local : local * ParentTransform.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get => ParentTransform is null ? LocalPosition : ParentTransform.TransformPoint(LocalPosition);
        set => LocalPosition = ParentTransform is null ? value : ParentTransform.InverseTransformPoint(value);
    }

    /// <summary>
    /// The world rotation in the plane, in degrees, as drawn: it follows the mirror of <see cref="Mirrored"/>. Without
    /// turns about x or y it is the sum of the z angles up the tree.
    /// </summary>
    public float RotationZ => WorldTurn().Turn;

    /// <summary>Whether the world rotation shows the plane from its back (an odd number of mirroring half turns up the tree).</summary>
    public bool Mirrored => WorldTurn().Mirrored;

    private (float Turn, bool Mirrored) WorldTurn()
    {
        if (ParentTransform is null) return (LocalTurn, LocalMirrored);
        var (turn, mirrored) = ParentTransform.WorldTurn();
        // Under a mirror, a turn goes the other way round.
        return ((mirrored ? -LocalTurn : LocalTurn) + turn, mirrored != LocalMirrored);
    }

    /// <summary>Whether this object or one above it turns about x or y.</summary>
    private bool TiltedInTree => Tilted || (ParentTransform?.TiltedInTree ?? false);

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
        var worldTilt = TiltedInTree || (parent?.TiltedInTree ?? false) ? Rotation : (Quaternion?)null;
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
            if (worldTilt is { } q) Rotation = q;
            else LocalRotationZ = worldRotation - (parent?.RotationZ ?? 0f);
            Position = world;
        }
        objects.RefreshActive(GameObject);
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Takes another transform's local rotation exactly as it was set (for clones).</summary>
    internal void CopyRotation(Transform source) => _localEuler = source._localEuler;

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
