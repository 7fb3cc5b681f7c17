using System.Globalization;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.Screens.DragDrop;

/// <summary>
/// A hero in a team slot. The slots are sibling objects named by their numbers, each holding one hero. A hero
/// dragged over another lights that one's "effect"; dropped on it, the two swap slots, and dropped on an empty slot
/// (<see cref="TeamHeroDragContener"/>) it moves there; anywhere else, or onto a slot that does not exist, it slides
/// back to its own.
/// </summary>
public sealed class TeamHeroDrageDropItem : UIDragDropItem
{
    public const float SwapSeconds = 0.12f;
    public const float MoveSeconds = 0.1f;
    public const float NearBackSeconds = 0.2f;
    public const float FarBackSeconds = 0.4f;

    /// <summary>From this far from its slot a hero takes the longer way back.</summary>
    public const float FarBackDistance = 150f;

    /// <summary>How far the dragged hero's panel is raised over the others while it is dragged.</summary>
    private const int DragDepth = 10;

    /// <summary>The team hero lit under the dragged one, if any.</summary>
    public TeamHeroDrageDropItem? lastsurface;

    public GameObject? prefab;

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        if (GetComponent<UIPanel>() is { } panel) panel.Depth += DragDepth;
        lastsurface = null;
    }

    /// <summary>Lights the team hero under the pointer and puts out the one lit before.</summary>
    protected override void OnDragDropMove(GameObject? surface)
    {
        var hovered = surface?.GetComponent<TeamHeroDrageDropItem>();
        if (hovered != null && hovered != this)
        {
            SetEffect(hovered, true);
            if (lastsurface != null && lastsurface != hovered) SetEffect(lastsurface, false);
            lastsurface = hovered;
        }
        else if (lastsurface != null)
        {
            SetEffect(lastsurface, false);
            lastsurface = null;
        }
    }

    protected override void OnDragDropRelease(GameObject? surface)
    {
        base.OnDragDropRelease(surface);
        if (GetComponent<UIPanel>() is { } panel) panel.Depth -= DragDepth;
        if (lastsurface != null)
        {
            SetEffect(lastsurface, false);
            lastsurface = null;
        }
        if (surface == null)
        {
            Back();
            return;
        }
        if (surface.GetComponent<TeamHeroDrageDropItem>() is { } other && other != this) Swap(other);
        else if (surface.GetComponent<TeamHeroDragContener>() != null) MoveTo(surface);
        else Back();
    }

    /// <summary>Slides home to the middle of its slot: 0.2 s from under 150 units away, 0.4 s from farther.</summary>
    public void Back()
    {
        var distance = Transform.LocalPosition.Length();
        DragSlide.Home(GameObject, distance < FarBackDistance ? NearBackSeconds : FarBackSeconds);
    }

    private void Swap(TeamHeroDrageDropItem other)
    {
        var a = DragSlide.Number(Transform.Parent?.GameObject);
        var b = DragSlide.Number(other.Transform.Parent?.GameObject);
        var slotB = b is { } nb ? SiblingSlot(this, nb) : null;
        var slotA = a is { } na ? SiblingSlot(other, na) : null;
        if (slotA == null || slotB == null)
        {
            Log.Warning("TeamHeroDrageDropItem: no team slot for \"" + Transform.Parent?.Name + "\" and \"" + other.Transform.Parent?.Name + "\"");
            Back();
            return;
        }
        Settle(this, slotB, SwapSeconds);
        Settle(other, slotA, SwapSeconds);
    }

    private void MoveTo(GameObject container)
    {
        var slot = DragSlide.Number(container) is { } n ? SiblingSlot(this, n) : null;
        if (slot == null)
        {
            Log.Warning("TeamHeroDrageDropItem: \"" + container.Name + "\" names no team slot");
            Back();
            return;
        }
        Settle(this, slot, MoveSeconds);
    }

    /// <summary>The slot of that number beside the item's own (a child of its slot's parent).</summary>
    private static Transform? SiblingSlot(TeamHeroDrageDropItem item, int number)
        => item.Transform.Parent?.Parent?.Find(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>Moves the item into the slot where it stands on the screen, then slides it to the slot's middle.</summary>
    private static void Settle(TeamHeroDrageDropItem item, Transform slot, float seconds)
    {
        item.Transform.SetParent(slot, worldPositionStays: true);
        DragSlide.Home(item.GameObject, seconds);
    }

    private static void SetEffect(TeamHeroDrageDropItem item, bool shown) => item.Transform.Find("effect")?.GameObject.SetActive(shown);
}
