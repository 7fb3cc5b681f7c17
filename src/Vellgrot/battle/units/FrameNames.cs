namespace Vellgrot.Battle.Units;

/// <summary>
/// The sprite names of animation frames ("Swordman_idle_" and 2 give "Swordman_idle_2"), made once and kept, so
/// stepping an animation allocates nothing.
/// </summary>
public static class FrameNames
{
    private static readonly Dictionary<string, List<string>> Frames = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string Model, string Animation), string> Prefixes = new();

    /// <summary>The prefix of an animation's frames: the model name alone when the animation has none, else model, animation and "_".</summary>
    public static string Prefix(string model, string animation)
    {
        if (animation.Length == 0) return model;
        if (Prefixes.TryGetValue((model, animation), out var prefix)) return prefix;
        prefix = model + animation + "_";
        Prefixes[(model, animation)] = prefix;
        return prefix;
    }

    /// <summary>The name of frame <paramref name="frame"/> (0 or more) under a prefix.</summary>
    public static string Get(string prefix, int frame)
    {
        if (frame < 0) return prefix + frame;
        if (!Frames.TryGetValue(prefix, out var names))
        {
            names = new List<string>();
            Frames[prefix] = names;
        }
        while (names.Count <= frame) names.Add(prefix + names.Count);
        return names[frame];
    }
}
