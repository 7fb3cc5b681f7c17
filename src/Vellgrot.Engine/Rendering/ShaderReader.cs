using Vellgrot.Engine.Content;
using Vellgrot.Engine.IO;

namespace Vellgrot.Engine.Rendering;

/// <summary>Reads .fs files (GLSL fragment shaders, UTF-8) as shaders named by their path below the shader folder.</summary>
internal sealed class ShaderReader : IAssetReader
{
    /// <summary>The largest shader source read.</summary>
    public const int MaxBytes = 1 << 20;

    public Type AssetType => typeof(Shader);

    public IReadOnlyList<string> Extensions { get; } = [".fs"];

    public object Read(string filePath, string assetPath)
    {
        var name = assetPath.StartsWith(Shader.Folder, StringComparison.Ordinal) ? assetPath[Shader.Folder.Length..] : assetPath;
        return new Shader(name, System.Text.Encoding.UTF8.GetString(BoundedFile.ReadAllBytes(filePath, MaxBytes)));
    }
}
