namespace Vellgrot.ContentTool.Sounds;

/// <summary>One segment of a stand-in sound: a pitch sweep from <see cref="StartHz"/> to <see cref="EndHz"/> with a short fade in and out.</summary>
public readonly record struct Tone(float StartHz, float EndHz, float Seconds, Wave Wave, float Volume = 0.6f);
