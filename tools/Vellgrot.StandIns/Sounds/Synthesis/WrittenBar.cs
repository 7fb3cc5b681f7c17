namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>A bar of a part as read from its text: its notes or hits, and how many beats it lasts.</summary>
public sealed record WrittenBar(IReadOnlyList<NoteEvent> Events, float Beats);
