/*
 * Loads one clip's recipe and later renders it to WAV bytes. Read parses the JSON as an effect or
 * as music, and the one it fills decides which renderer Render uses before scaling to the recipe's
 * peak and encoding. Both methods catch recipe faults and throw them again with the file's path,
 * so the error line can name it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vellgrot.StandIns.Sounds.Recipes;
using Vellgrot.StandIns.Sounds.Synthesis;

namespace Vellgrot.StandIns.Sounds;

/// <summary>
/// One clip's recipe file: content-src/sounds/effects/NAME.json or content-src/sounds/music/NAME.json makes
/// ResSound/NAME.wav, NAME being the asset name the game plays.
/// </summary>
public sealed class SoundRecipeFile
{
    /// <summary>
    /// Unknown fields are rejected, so a misspelt setting fails instead of leaving its default in
    /// force. Enum values must be camel-case names such as "lowpass"; numbers are refused.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new PointsConverter(), new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>
    /// Exactly one of these two is set, as Read passes null for the other; IsMusic and Render rely
    /// on it.
    /// </summary>
    private readonly EffectRecipe? effect;
    private readonly MusicRecipe? music;

    private SoundRecipeFile(string path, EffectRecipe? effect, MusicRecipe? music)
    {
        Path = path;
        // The qualified name is needed because this class's own Path property hides
        // System.IO.Path.
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
        this.effect = effect;
        this.music = music;
    }

    /// <summary>The asset name, which is also the clip's file name without ".wav".</summary>
    public string Name { get; }

    public string Path { get; }

    public bool IsMusic => music != null;

    public static SoundRecipeFile Read(string path, bool isMusic)
    {
        try
        {
            var text = File.ReadAllText(path);
            // A file holding just the JSON word null deserializes to null without an error, so it
            // is turned into a fault here and given its path below.
            return isMusic
                ? new SoundRecipeFile(path, null, JsonSerializer.Deserialize<MusicRecipe>(text, Json) ?? throw new SoundRecipeException("the file holds null"))
                : new SoundRecipeFile(path, JsonSerializer.Deserialize<EffectRecipe>(text, Json) ?? throw new SoundRecipeException("the file holds null"), null);
        }
        catch (JsonException e)
        {
            throw new SoundRecipeException(e.Message, path);
        }
        catch (SoundRecipeException e)
        {
            throw new SoundRecipeException(e.Message, path);
        }
    }

    /// <summary>The clip's WAV bytes; the same recipe always gives the same bytes.</summary>
    public byte[] Render()
    {
        try
        {
            var samples = music != null
                ? Pcm.Scale(MusicRenderer.Render(Name, music), music.Peak)
                : Pcm.Scale(EffectRenderer.Render(Name, effect!), effect!.Peak);
            return WavFile.Encode(samples, SoundFormat.SampleRate);
        }
        catch (SoundRecipeException e)
        {
            // The renderers report faults without knowing the file, so the path is added here.
            throw new SoundRecipeException(e.Message, Path);
        }
    }
}
