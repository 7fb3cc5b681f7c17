namespace Vellgrot.Engine.Rendering;

/// <summary>
/// What the host draws off-screen with: cameras rendered into textures, and blits. The window's device draws on
/// the GPU at once; the headless host's records each call. Calls come from the frame's steps (Update, enabling
/// and the like), never from inside a draw pass.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>Draws what the camera sees into its <see cref="Camera.TargetTexture"/>, now.</summary>
    void Render(Camera camera);

    /// <summary>Draws the whole of <paramref name="source"/> over the whole of <paramref name="destination"/>, through the material's shader when one is given.</summary>
    void Blit(Texture source, RenderTexture destination, ShaderMaterial? material);

    /// <summary>Frees what the device holds for the texture; nothing when it holds nothing.</summary>
    void Release(RenderTexture texture);
}
