namespace Vellgrot.Core;

public sealed partial class AudioTools
{
    /// <summary>The repeat guard's entry of one sound name: when it was last accepted.</summary>
    public sealed class SoundData(string name, float time)
    {
        public readonly string name = name;
        public float time = time;
    }
}
