using Vellgrot.StandIns.Sounds.Recipes;

namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>
/// Reads a bar written as equal steps, "X..x o.x. | X..x o.xx": "X" a strong hit, "x" a normal one, "o" a soft
/// one, "." or "-" a silent step; blanks and "|" only group the steps.
/// </summary>
public static class StepGrid
{
    public static WrittenBar ReadBar(string bar, int beats)
    {
        var steps = bar.Where(c => c is not (' ' or '|')).ToArray();
        if (steps.Length == 0) throw new SoundRecipeException("the bar has no steps");
        var step = (float)beats / steps.Length;
        var events = new List<NoteEvent>();
        for (var i = 0; i < steps.Length; i++)
        {
            var velocity = steps[i] switch
            {
                'X' => 1f,
                'x' => 0.7f,
                'o' => 0.4f,
                '.' or '-' => 0f,
                var other => throw new SoundRecipeException($"\"{other}\" is not a step (X, x, o, . or -)"),
            };
            if (velocity > 0f) events.Add(new NoteEvent(i * step, step, null, velocity));
        }
        return new WrittenBar(events, beats);
    }
}
