/*
 * Gives the object file tests one target for each kind of member and a record of the moment it
 * woke. The builder writes the members, then Awake copies three of them, so a test can tell values
 * set before waking from those set later.
 */
using System.Numerics;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.Tests.ObjectFiles;

/// <summary>A component with one member of every kind an object file can set; it notes what it saw when it woke.</summary>
public sealed class Probe : Component
{
    public int Count;
    public float Speed;
    public string Label = "";
    public bool Flag;
    public Vector2 Size;
    public Vector3 Offset;
    public Color Tint = Color.White;
    public ProbeMood Mood;
    public List<int> Numbers = new();
    public GameObject? Target;
    public Transform? Anchor;
    public Probe? Partner;
    public List<GameObject> Items = new();
    public Transform[] Anchors = [];
#pragma warning disable CS0649 // set only by object files, through reflection
    private int _secret;
#pragma warning restore CS0649
    /// <summary>
    /// Being readonly, this is refused by the builder as an unknown member.
    /// </summary>
    public readonly int Fixed;

    private int _positive;

    public int Guarded { get; private set; }

    /// <summary>
    /// The throwing setter shows how a rejected value is reported.
    /// </summary>
    public int Positive
    {
        get => _positive;
        set => _positive = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "must not be negative");
    }

    public int Secret => _secret;

    /// <summary>
    /// Stays at -1 until Awake runs.
    /// </summary>
    public int CountAtAwake { get; private set; } = -1;

    public GameObject? TargetAtAwake { get; private set; }

    public int ChildrenAtAwake { get; private set; } = -1;

    protected override void Awake()
    {
        CountAtAwake = Count;
        TargetAtAwake = Target;
        ChildrenAtAwake = Transform.ChildCount;
    }
}
