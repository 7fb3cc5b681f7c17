using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.Tests.IO;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.Content;

/// <summary>
/// The packaged content is files a player can change. Whatever stands where a table, a map text, a prefab, a scene,
/// the scene list, an atlas, a sound, a picture or a shader belongs, the engine reads it only as a regular file of a bounded size: anything else is logged as the
/// file it is and never waited on.
/// </summary>
public sealed class UntrustedContentFileTests : IDisposable
{
    private readonly string _content = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "vellgrot-tests", "content-" + Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    public static TheoryData<string, string> KindsAtEveryReader()
    {
        var cases = new TheoryData<string, string>();
        foreach (var kind in new[] { NonRegularFiles.Pipe, NonRegularFiles.Device, NonRegularFiles.Socket })
        foreach (var file in new[] { "ResTxt/Table_txtpkg.bytes", "ui/Panel.prefab.json", "scenes/First.json", "scenes/index.json", "ui/ui.atlas.json", "sound/Click.wav", "ui/Pic.png", "shaders/glow.fs" })
            cases.Add(kind, file);
        return cases;
    }

    [Theory]
    [MemberData(nameof(KindsAtEveryReader))]
    public async Task Anything_but_a_regular_file_is_logged_as_what_it_is_and_not_read(string kind, string file)
    {
        WriteAll();
        File.Delete(Path.Combine(_content, file));
        using var made = NonRegularFiles.Make(kind, Path.Combine(_content, file));

        var reading = Task.Run(() => ReadAll(_content));
        Assert.Same(reading, await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(30))));

        var errors = await reading;
        Assert.Contains(errors, e => e.Contains($"{Path.Combine(_content, file)} is a {kind}"));
    }

    public static TheoryData<string, int> OversizedFiles => new()
    {
        { "ResTxt/Table_txtpkg.bytes", TextAssetReader.MaxBytes },
        { "ui/Panel.prefab.json", ObjectFile.MaxBytes },
        { "scenes/First.json", ObjectFile.MaxBytes },
        { "scenes/index.json", ObjectFile.MaxBytes },
        { "ui/ui.atlas.json", ObjectFile.MaxBytes },
        { "sound/Click.wav", WavReader.MaxBytes },
        { "ui/Pic.png", TextureReader.MaxBytes },
        { "shaders/glow.fs", ShaderReader.MaxBytes },
    };

    [Theory]
    [MemberData(nameof(OversizedFiles))]
    public void A_file_larger_than_its_reader_allows_is_logged_and_not_read(string file, int limit)
    {
        WriteAll();
        using (var big = File.Create(Path.Combine(_content, file))) big.SetLength(limit + 1L);

        Assert.Contains(ReadAll(_content), e => e.Contains($"{Path.Combine(_content, file)} holds {limit + 1L} bytes, more than the {limit} it may"));
    }

    /// <summary>Asks an engine on the content for the table, the panel, the first scene, the atlas, the sound, the picture and the shader; returns the errors logged.</summary>
    private static string[] ReadAll(string content)
    {
        using var host = HeadlessHost.CreateScratch(content);
        host.Context.Content.Load<TextAsset>("ResTxt/Table_txtpkg");
        host.Context.Content.Load<Prefab>("ui/Panel");
        if (host.Context.Scenes.FirstSceneName is { } first) host.Context.Scenes.Load(first);
        host.Context.Content.Load<UIAtlas>("ui/ui");
        host.Context.Content.Load<AudioClip>("sound/Click");
        host.Context.Content.Load<Texture>("ui/Pic");
        host.Context.Content.Load<Shader>("shaders/glow");
        return host.Logs.TextsAt(LogLevel.Error).ToArray();
    }

    /// <summary>A table, a panel, a scene and the scene list, each as it should be, and the other files' places.</summary>
    private void WriteAll()
    {
        Write("ResTxt/Table_txtpkg.bytes", "\u0000");
        Write("ui/Panel.prefab.json", """{ "name": "Panel" }""");
        Write("scenes/index.json", """{ "scenes": ["First"] }""");
        Write("scenes/First.json", """{ "roots": [ { "name": "Stage" } ] }""");
        foreach (var file in new[] { "ui/ui.atlas.json", "sound/Click.wav", "ui/Pic.png", "shaders/glow.fs" }) Write(file, "");
    }

    private void Write(string file, string text)
    {
        var path = Path.Combine(_content, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
