namespace Vellgrot.Engine.Audio;

/// <summary>One call that reached a <see cref="RecordingAudioBackend"/>: the operation, its voice and its arguments as text.</summary>
public readonly record struct AudioCall(string Operation, int Voice, string Arguments = "")
{
    public override string ToString() => Arguments.Length == 0 ? $"{Operation}({Voice})" : $"{Operation}({Voice}, {Arguments})";
}
