namespace Vellgrot.Engine.Rendering;

/// <summary>Off-screen drawing on the running engine's graphics device.</summary>
public static class Graphics
{
    /// <summary>Copies the whole of <paramref name="source"/> over <paramref name="destination"/>.</summary>
    public static void Blit(Texture source, RenderTexture destination) => EngineContext.Current.Graphics.Blit(source, destination, null);

    /// <summary>Draws the whole of <paramref name="source"/> over <paramref name="destination"/> through the material's shader.</summary>
    public static void Blit(Texture source, RenderTexture destination, ShaderMaterial material)
        => EngineContext.Current.Graphics.Blit(source, destination, material);
}
