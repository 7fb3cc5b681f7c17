namespace Vellgrot.Engine.Rendering;

/// <summary>
/// Plays a sprite animation on the object's <see cref="SpriteRenderer"/>: it shows <see cref="Frames"/> (sprite
/// names) one after the other at <see cref="FrameRate"/> frames a second of scaled game time, so a time scale
/// of 0 holds it. Without <see cref="Loop"/> it stops on the last frame and calls <see cref="Finished"/>.
/// </summary>
public sealed class FrameAnimation : Component
{
    private float _elapsed;
    private SpriteRenderer? _renderer;

    public List<string> Frames { get; set; } = new();

    public float FrameRate { get; set; } = 12f;

    public bool Loop { get; set; } = true;

    public bool PlayOnStart { get; set; } = true;

    /// <summary>Called once when a non-looping animation has shown its last frame for its full time.</summary>
    public Action<FrameAnimation>? Finished { get; set; }

    public bool IsPlaying { get; private set; }

    public int FrameIndex { get; private set; }

    /// <summary>Starts again from the first frame.</summary>
    public void Play()
    {
        _elapsed = 0f;
        FrameIndex = 0;
        IsPlaying = Frames.Count > 0;
        Show();
    }

    public void Stop() => IsPlaying = false;

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    protected override void Update()
    {
        if (!IsPlaying || FrameRate <= 0f) return;
        _elapsed += Time.DeltaTime;
        var frame = FrameAt(_elapsed);
        if (frame >= Frames.Count)
        {
            if (Loop)
            {
                _elapsed -= frame / Frames.Count * Frames.Count / FrameRate;
                frame %= Frames.Count;
            }
            else
            {
                FrameIndex = Frames.Count - 1;
                IsPlaying = false;
                Show();
                Finished?.Invoke(this);
                return;
            }
        }
        if (frame == FrameIndex) return;
        FrameIndex = frame;
        Show();
    }

    /// <summary>The frame due after <paramref name="elapsed"/> seconds; the tolerance keeps sums of frame steps that land on a frame's start from falling short of it.</summary>
    private int FrameAt(float elapsed) => (int)(elapsed * FrameRate + 1e-4f);

    private void Show()
    {
        if (Frames.Count == 0) return;
        _renderer ??= GetComponent<SpriteRenderer>();
        if (_renderer is not null) _renderer.SpriteName = Frames[FrameIndex];
    }
}
