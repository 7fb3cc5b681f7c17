namespace Vellgrot.ContentTool.Sounds;

/// <summary>The shape of a tone's oscillator.</summary>
public enum Wave
{
    Sine,
    Square,
    Triangle,
    Noise,
}
