namespace Vellgrot.Engine.Rendering;

/// <summary>
/// A material made from a shader: what <see cref="Graphics.Blit(Texture, RenderTexture, ShaderMaterial)"/> draws a
/// picture through, and what a <see cref="LineRenderer"/> draws with (its shader's <see cref="Shader.Blend"/>).
/// </summary>
public sealed class ShaderMaterial(Shader shader)
{
    public Shader Shader { get; } = shader;

    public string Name => Shader.Name;

    public override string ToString() => Name;
}
