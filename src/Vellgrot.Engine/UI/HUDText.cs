using System.Numerics;
using System.Runtime.CompilerServices;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Floating numbers (damage, heals, gold) over the battle. Each <see cref="Add{TColorType}"/> shows a label at the
/// given offset: it pops up along <see cref="ScaleCurve"/> (larger by <see cref="CriticalScale"/> when critical),
/// stays for its stay duration, then rises along <see cref="OffsetCurve"/> and fades along <see cref="AlphaCurve"/>,
/// and its label goes back to a pool. The colour comes from <see cref="ColorTable"/>, indexed by the game's colour
/// type (an enumeration such as the game's head-text colour type; its number picks the entry), which the game's
/// floating-number asset (or code) fills. Numbers run on scaled game time, so they freeze with the battle.
/// A number that would cover one still showing (two hits landing together) is lifted above it, so each reads on its own.
/// </summary>
public sealed class HUDText : Component
{
    private List<Entry> _entries = new();
    private List<UILabel> _pool = new();

    // How many lines a new number is lifted at most (a flood of numbers at one spot piles up there rather than
    // climbing the screen), and how faded a number must be to no longer be in its way.
    private const int MaxLiftLines = 5;
    private const float FadedAlpha = 0.6f;

    public int FontSize { get; set; } = 30;

    /// <summary>The stay, in seconds, of numbers shown at this emitter's own pace.</summary>
    public float StayDuration { get; set; } = 0.5f;

    public UILabelEffect EffectStyle { get; set; } = UILabelEffect.Outline;

    public Color EffectColor { get; set; } = Color.Black;

    public Vector2 EffectDistance { get; set; } = Vector2.One;

    /// <summary>Room kept between a lifted number and the one under it.</summary>
    public float Gap { get; set; } = 2f;

    /// <summary>Drawing depth of the numbers' labels.</summary>
    public int Depth { get; set; }

    /// <summary>Label colour for each colour type, by the type's number; a missing entry shows white (and is logged once).</summary>
    public List<Color> ColorTable { get; set; } = new();

    /// <summary>Scale by seconds since the number appeared.</summary>
    public TweenCurve ScaleCurve { get; set; } = new(new TweenKey(0f, 0f), new TweenKey(0.25f, 1f));

    /// <summary>Upward movement by seconds since the stay ended.</summary>
    public TweenCurve OffsetCurve { get; set; } = new(new TweenKey(0f, 0f), new TweenKey(3f, 40f));

    /// <summary>Alpha by seconds since the stay ended.</summary>
    public TweenCurve AlphaCurve { get; set; } = new(new TweenKey(1f, 1f), new TweenKey(3f, 0f));

    public float CriticalScale { get; set; } = 1.5f;

    /// <summary>Whether any number is showing.</summary>
    public bool IsVisible => _entries.Count > 0;

    /// <summary>Shows a text; returns its label, which the caller may still adjust (font size, for one).</summary>
    public UILabel Add<TColorType>(string text, float stayDuration, TColorType colorType, float offsetX, float offsetY, bool critical)
        where TColorType : struct, Enum
    {
        var label = Rent();
        label.Text = text;
        label.FontSize = FontSize;
        label.Color = ColorOf(ToIndex(colorType));
        label.EffectStyle = EffectStyle;
        label.EffectColor = EffectColor;
        label.EffectDistance = EffectDistance;
        label.Depth = Depth;
        var scale = critical ? CriticalScale : 1f;
        var size = label.PrintedSize * scale;
        var entry = new Entry(label, EngineContext.Current.Time.Time, Math.Max(0f, stayDuration), FreePlace(new Vector2(offsetX, offsetY), size), scale, size);
        _entries.Add(entry);
        Animate(entry, 0f);
        return label;
    }

    protected override void Update()
    {
        var now = EngineContext.Current.Time.Time;
        var end = MathF.Max(OffsetCurve.EndTime, AlphaCurve.EndTime);
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            var age = (float)(now - entry.Start);
            if (!EngineObject.IsAlive(entry.Label))
            {
                _entries.RemoveAt(i);
                continue;
            }
            if (age - entry.Stay > end)
            {
                entry.Label.GameObject.SetActive(false);
                _pool.Add(entry.Label);
                _entries.RemoveAt(i);
                continue;
            }
            Animate(entry, age);
        }
    }

    /// <summary>A clone starts with no numbers showing (the lists would otherwise point at the original's labels).</summary>
    protected override void OnCloned()
    {
        _entries = new List<Entry>();
        _pool = new List<UILabel>();
    }

    // The first place, going up from the asked one, where a text of this size is clear of every number still
    // clearly showing: each number in the way lifts it to just above that number. Numbers side by side need half a
    // line between them, or they read as one long number. It is lifted by at most a few lines.
    private Vector2 FreePlace(Vector2 place, Vector2 size)
    {
        var highest = place.Y + MaxLiftLines * (size.Y + Gap);
        for (var pass = 0; pass <= MaxLiftLines && place.Y < highest; pass++)
        {
            var covered = false;
            foreach (var other in _entries)
            {
                if (!EngineObject.IsAlive(other.Label) || other.Label.Alpha < FadedAlpha) continue;
                var at = other.Label.Transform.LocalPosition;
                if (MathF.Abs(at.X - place.X) * 2f >= size.X + other.Size.X + size.Y || MathF.Abs(at.Y - place.Y) * 2f >= size.Y + other.Size.Y) continue;
                place.Y = at.Y + (other.Size.Y + size.Y) / 2f + Gap;
                covered = true;
            }
            if (!covered) break;
        }
        return place with { Y = MathF.Min(place.Y, highest) };
    }

    private void Animate(Entry entry, float age)
    {
        var moving = age - entry.Stay;
        var scale = MathF.Max(0.001f, ScaleCurve.Evaluate(age)) * entry.Scale;
        var t = entry.Label.Transform;
        t.LocalScale = new Vector3(scale, scale, 1f);
        t.LocalPosition = new Vector3(entry.Offset.X, entry.Offset.Y + OffsetCurve.Evaluate(moving), 0f);
        entry.Label.Alpha = AlphaCurve.Evaluate(moving);
    }

    private UILabel Rent()
    {
        while (_pool.Count > 0)
        {
            var pooled = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            if (!EngineObject.IsAlive(pooled)) continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        var obj = new GameObject("HUDText") { Layer = GameObject.Layer };
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        var label = obj.AddComponent<UILabel>();
        label.Overflow = UILabelOverflow.ResizeFreely;
        return label;
    }

    private Color ColorOf(int index)
    {
        if (index >= 0 && index < ColorTable.Count) return ColorTable[index];
        UISystem.Current.WarnOnce($"hudtext:{ObjectWorld.PathOf(GameObject)}:{index}",
            $"HUDText \"{ObjectWorld.PathOf(GameObject)}\" has no colour for colour type {index}; showing white");
        return Color.White;
    }

    private static int ToIndex<T>(T value) where T : struct, Enum => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, short>(ref value),
        4 => Unsafe.As<T, int>(ref value),
        _ => (int)Unsafe.As<T, long>(ref value),
    };

    private readonly record struct Entry(UILabel Label, double Start, float Stay, Vector2 Offset, float Scale, Vector2 Size);
}
