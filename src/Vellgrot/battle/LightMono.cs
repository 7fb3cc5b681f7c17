using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Randomness;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Battle;

/// <summary>
/// Draws a lightning bolt along its chain points for half a second, with new jitter every frame: each segment is
/// split at a displaced midpoint, again and again with half the displacement, down to pieces of one pixel's worth.
/// </summary>
public sealed class LightMono : Component
{
    /// <summary>Seconds a bolt is shown.</summary>
    public const float Life = 0.5f;

    public float detail = 1f;
    public float displacement = 15f;
    public float offsetv = 10f;
    public int attackTimes;
    public float currentTime;
    public bool battack;

    private LineRenderer? _lineRender;
    private List<Vector3> _linePosList = new();
    private List<Vector3> PosList = new();

    /// <summary>Starts a bolt along the points (positions in the unit layer, where the bolt object sits at the origin).</summary>
    public void Init(List<Vector3> points)
    {
        PosList = points;
        Transform.LocalPosition = Vector3.Zero;
        if (_lineRender != null)
        {
            _lineRender.PositionCount = 0;
            _lineRender.StartWidth = 0.15f;
            _lineRender.EndWidth = 0.15f;
        }
        attackTimes = 0;
        currentTime = 0f;
        battack = false;
        AudioTools.PlaySound("r58_shandian_soundpkg", 0.5f, false);
    }

    /// <summary>The bolt's chain points.</summary>
    public IReadOnlyList<Vector3> ChainPoints => PosList;

    /// <summary>The points drawn this frame.</summary>
    public IReadOnlyList<Vector3> LinePoints => _linePosList;

    protected override void Awake() => _lineRender = GetComponent<LineRenderer>();

    protected override void OnCloned() => _linePosList = new List<Vector3>();

    protected override void LateUpdate()
    {
        Updatepoint();
        currentTime += Time.DeltaTime;
        if (currentTime >= Life) GameObject.SetActive(false);
    }

    public void Updatepoint()
    {
        if (Time.TimeScale == 0f) return;
        _linePosList.Clear();
        for (var i = 0; i + 1 < PosList.Count; i++)
        {
            var a = PosList[i];
            var b = PosList[i + 1];
            float d = (int)(Vector3.Distance(a, b) / 25f);
            if (d < 3f) d = 2f;
            displacement = d;
            CollectLinPos(a, b, d);
        }
        if (_lineRender == null) return;
        _lineRender.Points.Clear();
        _lineRender.Points.AddRange(_linePosList);
    }

    private void CollectLinPos(Vector3 start, Vector3 dest, float d)
    {
        while (d >= detail)
        {
            var mx = (start.X + dest.X) / 2f + offsetv * d * (EngineRandom.Value - 0.5f);
            var my = (start.Y + dest.Y) / 2f + offsetv * d * (EngineRandom.Value - 0.5f);
            var middle = new Vector3(mx, my, 0f);
            d /= 2f;
            CollectLinPos(start, middle, d);
            start = middle;
        }
        _linePosList.Add(start);
    }
}
