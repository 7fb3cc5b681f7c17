using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Randomness;
using Vellgrot.Engine.Timing;

namespace Vellgrot.UI;

/// <summary>
/// A scrolling comment: a rich label that crosses from <see cref="from"/> towards <see cref="to"/> and removes
/// itself once it has passed <see cref="to"/> whole. Longer comments (over 400 units) move faster.
/// </summary>
public sealed class UIBulletScreenMono : Component
{
    private const float LongComment = 400f;

    public Vector3 from;
    public Vector3 to;
    public int posIndex;
    public float speed = 80f;
    public bool move;
    public bool showAll;
    public bool end;
    public float moveX;
    public ELabel? label;
    public float labelWidth;

    protected override void Start()
    {
        label = GetComponent<ELabel>();
        labelWidth = label?.offsetX ?? 0;
        speed += labelWidth <= LongComment ? EngineRandom.Range(0, 10) : EngineRandom.Range(10, 30);
    }

    public void Init()
    {
        Transform.LocalPosition = from;
        move = true;
        showAll = false;
        end = false;
        moveX = from.X;
    }

    protected override void Update()
    {
        if (!move || label == null || end) return;
        moveX -= speed * Time.DeltaTime;
        var x = Transform.LocalPosition.X;
        if (!showAll && labelWidth < from.X - x) showAll = true;
        if (labelWidth <= to.X - x)
        {
            end = true;
            Destroy(GameObject);
        }
        Transform.LocalPosition = new Vector3(moveX, from.Y, from.Z);
    }
}
