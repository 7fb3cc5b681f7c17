namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>The format every clip is made in: what the game's sound player takes, and small.</summary>
public static class SoundFormat
{
    public const int SampleRate = 22050;
}
