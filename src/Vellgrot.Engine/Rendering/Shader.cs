namespace Vellgrot.Engine.Rendering;

/// <summary>
/// A fragment shader the backend draws through, found by name: "Q7V/Q7VUIBlur" is the GLSL file
/// content/shaders/Q7V/Q7VUIBlur.fs. It gets the picture it draws as the sampler <c>texture0</c>, the picture's
/// size in pixels as <c>textureSize</c>, the texture coordinate as <c>fragTexCoord</c> and the vertex colour as
/// <c>fragColor</c>, and writes <c>finalColor</c>.
/// </summary>
public sealed class Shader(string name, string fragmentSource)
{
    /// <summary>The content folder that shader names are looked up in.</summary>
    public const string Folder = "shaders/";

    public string Name { get; } = name;

    /// <summary>The GLSL source of the fragment stage.</summary>
    public string FragmentSource { get; } = fragmentSource;

    /// <summary>The shader of that name from the content folder, or null when there is none.</summary>
    public static Shader? Find(string name)
        => string.IsNullOrEmpty(name) ? null : EngineContext.Current.Content.Load<Shader>(Folder + name);

    public override string ToString() => Name;
}
