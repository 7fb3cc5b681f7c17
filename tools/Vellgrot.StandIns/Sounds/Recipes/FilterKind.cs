/*
 * Names the filter responses a voice's filter settings can choose from.
 */
namespace Vellgrot.StandIns.Sounds.Recipes;

public enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}
