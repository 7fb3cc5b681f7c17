namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>One note or hit in a bar: where it starts and how long it lasts, in beats, its pitches (none for a hit) and its loudness.</summary>
public readonly record struct NoteEvent(float Offset, float Length, float[]? Hz, float Velocity);
