namespace Vellgrot.State;

/// <summary>An opened map and how often it was opened.</summary>
public sealed class Stagedata
{
    public int id;
    public int num;
}
