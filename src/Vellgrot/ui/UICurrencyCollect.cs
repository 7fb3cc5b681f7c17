using System.Collections;
using System.Numerics;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Randomness;
using Vellgrot.Engine.Timing;

namespace Vellgrot.UI;

/// <summary>
/// A burst of coin or gem icons: clones of <see cref="prefab"/> scatter from a point over <see cref="range"/>
/// during <see cref="timeToBoom"/>, rest for <see cref="timeToStop"/>, then fly to a counter during
/// <see cref="timeToCollect"/> and are removed. One burst runs at a time.
/// </summary>
public sealed class UICurrencyCollect : Component
{
    /// <summary>The component that started last.</summary>
    public static UICurrencyCollect? Instance;

    public int minIcon;
    public int maxIcon;
    public int maxCurrency;
    public float range;
    public float timeToBoom;
    public float timeToStop;
    public float timeToCollect;
    public GameObject? prefab;
    public Coroutine? ani;
    public GameObject? parentOfCurrency;

    private bool _toldNoPrefab;

    public bool isPlaying => ani != null;

    /// <summary>Where the burst starts.</summary>
    public Vector3 startPos { get; set; }

    protected override void Start()
    {
        Instance = this;
        startPos = Transform.Position;
        prefab?.SetActive(false);
    }

    /// <summary>Starts a burst of <paramref name="count"/> icons (kept within <see cref="minIcon"/>..<see cref="maxIcon"/>) from <paramref name="start"/> to <paramref name="to"/>, in world space; ignored while one runs.</summary>
    public void BoombToCollectCurrency(int count, Vector3 start, Vector3 to)
    {
        if (ani != null) return;
        startPos = start;
        Transform.Position = start;
        parentOfCurrency = new GameObject("parentOfCurrency");
        parentOfCurrency.Transform.SetParent(Transform);
        parentOfCurrency.Transform.Position = startPos;
        parentOfCurrency.Transform.LocalScale = Vector3.One;
        var n = count < minIcon ? minIcon : count;
        if (n > maxIcon) n = maxIcon;
        ani = StartCoroutine(Collect(n, parentOfCurrency, to));
    }

    /// <summary>Aborts the running burst and removes its icons.</summary>
    public void StopAni()
    {
        if (ani == null) return;
        StopAllCoroutines();
        ani = null;
        Destroy(parentOfCurrency);
    }

    private IEnumerator Collect(int n, GameObject holder, Vector3 to)
    {
        var icons = MakeIcons(n, holder);
        var from = new Vector3[icons.Count];
        var targets = new Vector3[icons.Count];
        for (var i = 0; i < icons.Count; i++)
        {
            from[i] = icons[i].Position;
            var scatter = EngineRandom.InsideUnitCircle;
            targets[i] = from[i] + new Vector3(range * scatter.X, range * scatter.Y, 0f);
        }
        for (var t = 0f; t < timeToBoom;)
        {
            t += Time.DeltaTime;
            Place(icons, from, targets, MathF.Min(t / timeToBoom, 1f));
            yield return null;
        }

        yield return new WaitForSeconds(timeToStop);

        for (var i = 0; i < icons.Count; i++)
        {
            from[i] = icons[i].Position;
            targets[i] = to;
        }
        for (var t = 0f; t < timeToCollect;)
        {
            t += Time.DeltaTime;
            Place(icons, from, targets, MathF.Min(t / timeToCollect, 1f));
            yield return null;
        }

        Destroy(holder);
        ani = null;
    }

    private List<Transform> MakeIcons(int n, GameObject holder)
    {
        var icons = new List<Transform>();
        if (prefab == null)
        {
            if (!_toldNoPrefab) Log.Error($"UICurrencyCollect on \"{GameObject.Name}\": no icon template; the burst shows no icons");
            _toldNoPrefab = true;
            return icons;
        }
        for (var i = 0; i < n; i++)
        {
            var icon = Instantiate(prefab, holder.Transform);
            icon.SetActive(true);
            icon.Transform.Position = holder.Transform.Position;
            icon.Transform.LocalScale = Vector3.One;
            icons.Add(icon.Transform);
        }
        return icons;
    }

    private static void Place(List<Transform> icons, Vector3[] from, Vector3[] to, float f)
    {
        for (var i = 0; i < icons.Count; i++) icons[i].Position = from[i] + (to[i] - from[i]) * f;
    }
}
