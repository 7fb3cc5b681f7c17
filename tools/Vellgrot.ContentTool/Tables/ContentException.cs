namespace Vellgrot.ContentTool.Tables;

/// <summary>Table sources that cannot be built, with every problem found, each naming its table and row.</summary>
public sealed class ContentException(IReadOnlyList<string> problems) : Exception(string.Join(Environment.NewLine, problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}
