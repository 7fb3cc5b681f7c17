using System.Globalization;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Animates the <see cref="UISprite"/> on its object through the frames of its atlas named <see cref="NamePrefix"/>
/// followed by a frame number ("Angel_idle_" plays "Angel_idle_0", "Angel_idle_1"…), in the order of the numbers,
/// at <see cref="FramesPerSecond"/>; with <see cref="Loop"/> it starts again after the last frame, otherwise it
/// stays there and calls <see cref="OnFinished"/> once, when the last frame's time is over. A new prefix shows its
/// first frame at once. It runs on unscaled time unless <see cref="IgnoreTimeScale"/> is cleared.
/// </summary>
public sealed class UISpriteAnimation : Component
{
    private readonly List<string> _frames = new();
    private string _prefix = "";
    private bool _framesKnown;
    private int _index;
    private float _elapsed;
    private bool _finished;

    public string NamePrefix
    {
        get => _prefix;
        set
        {
            value ??= "";
            if (value == _prefix) return;
            _prefix = value;
            _framesKnown = false;
            ResetToBeginning();
        }
    }

    public int FramesPerSecond { get; set; } = 8;

    public bool Loop { get; set; } = true;

    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>Called when a run that does not loop has passed its last frame. Code only: a clone starts without it.</summary>
    public Action? OnFinished { get; set; }

    /// <summary>The frames of the prefix in the sprite's atlas, in playing order.</summary>
    public IReadOnlyList<string> Frames
    {
        get
        {
            if (!_framesKnown) FindFrames();
            return _frames;
        }
    }

    /// <summary>Shows the first frame and plays on from there.</summary>
    public void ResetToBeginning()
    {
        _index = 0;
        _elapsed = 0f;
        _finished = false;
        ShowFrame();
    }

    protected override void Update()
    {
        var frames = Frames;
        if (frames.Count == 0 || FramesPerSecond <= 0 || _finished || (frames.Count < 2 && Loop)) return;
        var time = EngineContext.Current.Time;
        _elapsed += IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
        var step = 1f / FramesPerSecond;
        if (_elapsed < step) return;
        _elapsed -= step;
        if (_index + 1 < frames.Count) _index++;
        else if (Loop) _index = 0;
        else
        {
            _finished = true;
            OnFinished?.Invoke();
            return;
        }
        ShowFrame();
    }

    protected override void OnCloned() => _framesKnown = false;

    private void ShowFrame()
    {
        var frames = Frames;
        if (frames.Count > 0 && GetComponent<UISprite>() is { } sprite) sprite.SpriteName = frames[Math.Min(_index, frames.Count - 1)];
    }

    private void FindFrames()
    {
        _frames.Clear();
        var atlas = GetComponent<UISprite>()?.Atlas;
        _framesKnown = atlas is not null;
        if (atlas is null || _prefix.Length == 0) return;
        var numbered = new List<(int Number, string Name)>();
        foreach (var name in atlas.SpriteNames)
        {
            if (name.Length > _prefix.Length && name.StartsWith(_prefix, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(_prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                numbered.Add((number, name));
        }
        numbered.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        foreach (var (_, name) in numbered) _frames.Add(name);
    }
}
