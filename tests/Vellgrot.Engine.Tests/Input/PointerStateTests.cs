using System.Globalization;
using System.Numerics;
using Vellgrot.Engine.Input;

namespace Vellgrot.Engine.Tests.Input;

public sealed class PointerStateTests
{
    /// <summary>
    /// A source that gives, at each sample, the pointer now and the changes it saw since the last one. A frame is
    /// written "down 5 | down 5, up 5": the pointer now (pressed or not, and its x), then the presses and releases
    /// since the last sample, each with its x.
    /// </summary>
    private sealed class FrameScript(string[] frames) : IPointerSource
    {
        private int _next;

        public PointerSample Sample(Queue<PointerSample> changes)
        {
            var parts = frames[_next++].Split('|');
            if (parts.Length > 1)
                foreach (var change in parts[1].Split(',')) changes.Enqueue(Parse(change));
            return Parse(parts[0]);
        }

        private static PointerSample Parse(string text)
        {
            var words = text.Trim().Split(' ');
            return new PointerSample(words[0] == "down", new Vector2(float.Parse(words[1], CultureInfo.InvariantCulture), 0f));
        }
    }

    public static TheoryData<string, string[], string[]> Cases => new()
    {
        { "a click between two frames", ["up 0 | down 5, up 5", "up 0", "up 0"], ["down@5", "up@5", "idle@0"] },
        { "two clicks between two frames", ["up 0 | down 5, up 5, down 8, up 8", "up 0", "up 0", "up 0", "up 0"], ["down@5", "up@5", "down@8", "up@8", "idle@0"] },
        { "a lift and a press between two frames while held", ["down 3 | down 3", "down 4 | up 3, down 4", "down 4", "down 4"], ["down@3", "up@3", "down@4", "held@4"] },
        { "a click held over frames", ["down 2 | down 2", "down 6", "up 6 | up 6", "up 6"], ["down@2", "held@6", "up@6", "idle@6"] },
        { "a source that reads only the pointer now", ["down 2", "down 3", "up 3", "up 3"], ["down@2", "held@3", "up@3", "idle@3"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_press_and_release_seen_by_the_source_gets_a_frame_of_its_own_at_its_place(string what, string[] frames, string[] seen)
    {
        var pointer = new PointerState(new FrameScript(frames));
        var frameByFrame = frames.Select(_ =>
        {
            pointer.BeginFrame();
            var kind = pointer.Down ? "down" : pointer.Up ? "up" : pointer.Held ? "held" : "idle";
            return $"{kind}@{pointer.Position.X.ToString(CultureInfo.InvariantCulture)}";
        }).ToArray();
        Assert.True(seen.SequenceEqual(frameByFrame), $"{what}: {string.Join(", ", frameByFrame)}");
    }
}
