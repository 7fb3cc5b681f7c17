/*
 * ReStart resets the travel and sets bMove; Update then moves the object each frame until it
 * clears bMove at the end of the run. Awake decides which of the two motions applies, and a plain
 * label wins when both kinds are present.
 */
using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// A broadcast line: a plain label slides leftwards from <see cref="startx"/> until it has left the screen; a rich
/// label waits 3 s and then slides up by 50 units. <see cref="ReStart"/> starts it.
/// </summary>
public sealed class UIBroadcastMono : Component
{
    private const float LeftEdge = -350f;
    private const float RichWait = 3f;
    private const float RichRise = 50f;

    public UILabel? label;
    public ELabel? Elabel;
    public float width;
    public float speed = 70f;
    public float startx = 340f;
    public float movex;
    public bool bMove;
    public float showTime;

    protected override void Awake()
    {
        label = GetComponent<UILabel>();
        if (label == null) Elabel = GetComponent<ELabel>();
        if (label == null && Elabel == null) Log.Error($"UIBroadcastMono on \"{GameObject.Name}\": no UILabel or ELabel to move");
    }

    public void ReStart()
    {
        if (label == null && Elabel == null) return;
        bMove = true;
        // Measured once per run, so the text should be set before ReStart; a plain label that
        // grows later would stop too early.
        width = label != null ? label.Width : Elabel!.wight;
        movex = 0f;
        showTime = Time.TimeSinceStart;
        Transform.LocalPosition = label != null ? Vector3.Zero : new Vector3(LeftEdge, 0f, 0f);
    }

    protected override void Update()
    {
        if (!bMove) return;
        if (label != null)
        {
            movex += speed * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(startx - movex, 0f, 0f);
            // With width 200 the run ends below x = -550, after 890 units or about 12.7 s at the
            // default speed.
            if (startx - movex < LeftEdge - width) bMove = false;
            return;
        }
        if (Time.TimeSinceStart - showTime <= RichWait) return;
        movex += speed * Time.DeltaTime;
        Transform.LocalPosition = new Vector3(LeftEdge, movex, 0f);
        // The line stays where it stopped, just past 50 units up, until ReStart is called again.
        if (movex > RichRise) bMove = false;
    }
}
