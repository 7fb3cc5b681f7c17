/*
 * Builds the table that pairs each reader with its mutants and its check, which the tests then
 * look up by name. A check passes by returning: some wrap the reader in Refusal.Allows, so an
 * InvalidDataException with a message also counts as an outcome, while settings, save file, tables
 * and map have no such wrapper and fail on any exception that escapes. Building the table reads
 * content files and, through the encrypted corpus, starts the scratch engine.
 */
using System.Buffers.Binary;
using System.Text;
using Vellgrot.Battle.Map;
using Vellgrot.Config;
using Vellgrot.Core.Encrypt;
using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.Tests.Audio;
using Vellgrot.Engine.Tests.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.State;
using Vellgrot.Tests.State;

namespace Vellgrot.Mutation.Tests;

/// <summary>Every reader of outside input the game has, each with its corpus and its outcome.</summary>
public static class Readers
{
    /// <summary>
    /// The third save claims int.MaxValue entries at byte 32, so a reader that reserved memory by
    /// that count alone would break the allocation bound. This field and SettingsCorpus must stay
    /// above All: static initialisers run in textual order, and Mutations.Of reads the corpus count
    /// at once.
    /// </summary>
    private static readonly byte[][] SaveCorpus =
        [SaveFileFormat.Encode(Players.NewPlayer(77)), SaveFileFormat.Encode(Players.Rich()), WithCount(SaveFileFormat.Encode(Players.Rich()), 8 * 4, int.MaxValue)];

    /// <summary>
    /// With a single file, a splice joins the document to itself. WrongType has four values to
    /// choose from, so pick 6 replaces slot 6 % 4 = 2, the EncryptKey.
    /// </summary>
    private static readonly byte[][] SettingsCorpus =
    [
        """{"Music":1,"Sound":0,"EncryptKey":"0123456789abcdef","Server":"127.0.0.1"}"""u8.ToArray(),
    ];

    /// <summary>
    /// Each table file under ResTxt becomes a case of its own, mutated only from its own bytes, so
    /// adding a file adds a test. The other content folders give at most 12 files per call of
    /// Corpus.Files, in ordinal path order.
    /// </summary>
    public static readonly IReadOnlyList<ReaderCase> All =
    [
        new("settings", Mutations.Of(SettingsCorpus, json: true),
            bytes => Scratch.WithFile("settings.json", bytes, path => _ = new SettingsStore(path, new LogHub()))),
        new("save file", Mutations.Of(SaveCorpus, json: false),
            bytes => Scratch.WithFile("save.dat", bytes, path => new SaveFile(path).Load(new SaveFileContent()))),
        .. Corpus.Paths("ResTxt", "*.bytes").Select(path => new ReaderCase(
            "table " + Path.GetFileNameWithoutExtension(path), Mutations.Of([File.ReadAllBytes(path)], json: false),
            bytes => new TableLoader(_ => { }, _ => { }).TableArrived(Path.GetFileNameWithoutExtension(path), _ => bytes))),
        new("scene", Mutations.Of(Corpus.Files("scenes", "*.json"), json: true), ObjectFileCheck),
        new("prefab", Mutations.Of(Corpus.Files("BuildResData/ResModel", "*.prefab.json").Concat(Corpus.Files("BuildResData/ResEffect", "*.prefab.json")).ToArray(), json: true), ObjectFileCheck),
        new("panel", Mutations.Of(Corpus.Files("BuildResData/ResUI", "*.prefab.json"), json: true), ObjectFileCheck),
        new("atlas", Mutations.Of(Corpus.RepoFiles("tests/Vellgrot.Engine.Tests/UI/Fixtures/ui", "*.atlas.json"), json: true),
            bytes => Scratch.WithFile("ui.atlas.json", bytes, path => Refusal.Allows<InvalidDataException>(() => new UIAtlasReader().Read(path, "ui/ui")))),
        new("map", Mutations.Of(Corpus.Files("mapdata", "*.txt"), json: false), bytes => LoadMapLogic.Parse(Encoding.UTF8.GetString(bytes))),
        new("WAV header", Mutations.Of([WavBytes.Pcm(1, 22050, 16, 8), WavBytes.Pcm(2, 44100, 8, 3), WavBytes.Extensible(2, 48000, 32, 2, 3)], json: false),
            bytes => Refusal.Allows<InvalidDataException>(() => WavReader.Parse("sound.wav", bytes))),
        new("PNG header", Mutations.Of([PngBytes.Header(64, 32), PngBytes.Header(1, 16384)], json: false),
            bytes => Refusal.Allows<InvalidDataException>(() => TextureReader.ReadSize(bytes))),
        new("encrypted data file", Mutations.Of(EncryptedData.Corpus, json: false), EncryptedData.Check),
        new("server update manifest", Mutations.Of(UpdateManifest.Corpus, json: false), UpdateManifest.CheckServer),
        new("local update manifest", Mutations.Of(UpdateManifest.Corpus, json: false), UpdateManifest.CheckLocal),
        new("TCP frames", Mutations.Of(NetFrames.Corpus, json: false), NetFrames.Check),
        new("HTTP reply", Mutations.Of(HttpReplies.Corpus, json: false), HttpReplies.Check),
    ];

    /// <summary>The file with one of its counts made 2^31-1 or another boundary value.</summary>
    private static byte[] WithCount(byte[] file, int at, int count)
    {
        // Overwrites the given array itself, so pass a freshly encoded file; it throws if fewer
        // than four bytes remain at that offset.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(at), count);
        return file;
    }

    /// <summary>
    /// Single throws on an unknown name and on a repeated one, so two table files with the same
    /// name in different subfolders would break the lookup.
    /// </summary>
    public static ReaderCase Named(string name) => All.Single(r => r.Name == name);

    private static void ObjectFileCheck(byte[] bytes) => Refusal.Allows<InvalidDataException>(() => ObjectFile.Parse(bytes, "mutant.json"));
}
