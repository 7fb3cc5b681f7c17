namespace Vellgrot.Engine.Rendering;

/// <summary>
/// A fragment shader the backend draws through, found by name: "Q7V/Q7VUIBlur" is the GLSL file
/// content/shaders/Q7V/Q7VUIBlur.fs. It gets the picture it draws as the sampler <c>texture0</c>, the picture's
/// size in pixels as <c>textureSize</c>, the texture coordinate as <c>fragTexCoord</c> and the vertex colour as
/// <c>fragColor</c>, and writes <c>finalColor</c>. <see cref="Blend"/> says how what it draws meets the target.
/// Some shaders are built in and need no file: "Particles/Additive" draws its colours unchanged, added to the target.
/// </summary>
public sealed class Shader(string name, string fragmentSource, BlendMode blend = BlendMode.Alpha)
{
    /// <summary>The content folder that shader names are looked up in.</summary>
    public const string Folder = "shaders/";

    private const string PassThrough = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor; }
        """;

    /// <summary>Glows, trails and rings: colours added to what is behind them.</summary>
    public static readonly Shader ParticlesAdditive = new("Particles/Additive", PassThrough, BlendMode.Additive);

    public string Name { get; } = name;

    /// <summary>The GLSL source of the fragment stage.</summary>
    public string FragmentSource { get; } = fragmentSource;

    public BlendMode Blend { get; } = blend;

    /// <summary>The built-in shader of that name, else the one from the content folder, or null when there is neither.</summary>
    public static Shader? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name == ParticlesAdditive.Name) return ParticlesAdditive;
        return EngineContext.Current.Content.Load<Shader>(Folder + name);
    }

    public override string ToString() => Name;
}
