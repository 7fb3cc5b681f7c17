using System.Numerics;
using System.Text;
using Raylib_cs;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Rendering;
using static Raylib_cs.Raylib;
using Camera = Vellgrot.Engine.Rendering.Camera;
using RenderTexture = Vellgrot.Engine.Rendering.RenderTexture;
using Shader = Vellgrot.Engine.Rendering.Shader;
using Texture = Vellgrot.Engine.Rendering.Texture;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// Off-screen drawing on the GPU: a camera renders its world into its target texture, and a blit draws a picture
/// over a render texture, replacing what was there (no blending), through a fragment shader when given one. Shaders
/// are compiled on first use; one that does not compile is logged once and blits through it copy unchanged.
/// </summary>
internal sealed class RaylibGraphicsDevice(EngineContext engine, TextureCache textures, RaylibDrawer drawer, LogHub log) : IGraphicsDevice, IDisposable
{
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    /// <summary>The uniform that receives the size of the picture being drawn, in pixels.</summary>
    private const string TextureSizeUniform = "textureSize";

    private readonly Dictionary<Shader, Raylib_cs.Shader?> _shaders = new(ReferenceEqualityComparer.Instance);
    private readonly DrawListBuilder _builder = new();
    private readonly DrawList _list = new();

    public void Render(Camera camera)
    {
        if (camera.TargetTexture is not { } target) return;
        _builder.BuildFor(engine, camera, _list);
        drawer.Text.ApplyPending();
        BeginTextureMode(textures.Target(target));
        drawer.Execute(_list);
        EndTextureMode();
    }

    /// <summary>Renders every enabled camera that has a target texture, as each frame does before the screen is drawn.</summary>
    public void RenderTargetedCameras()
    {
        var cameras = engine.Rendering.Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i] is { IsActiveAndEnabled: true, TargetTexture: not null } camera) Render(camera);
    }

    public void Blit(Texture source, RenderTexture destination, ShaderMaterial? material)
    {
        if (ReferenceEquals(source, destination))
        {
            log.Write(LogLevel.Error, $"A blit cannot draw {source.Name} into itself; nothing is drawn", "");
            return;
        }
        if (!textures.TryGet(source, out var picture)) return;
        var target = textures.Target(destination);
        var shader = material is null ? null : Compiled(material.Shader);
        BeginTextureMode(target);
        ClearBackground(Raylib_cs.Color.Blank);
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        BeginBlendMode(Raylib_cs.BlendMode.Custom);
        if (shader is { } s)
        {
            BeginShaderMode(s);
            SetShaderValue(s, GetShaderLocation(s, TextureSizeUniform), new Vector2(picture.Width, picture.Height), ShaderUniformDataType.Vec2);
        }
        var height = TextureCache.IsBottomUp(source) ? -picture.Height : picture.Height;
        DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, height), new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (shader is not null) EndShaderMode();
        EndBlendMode();
        EndTextureMode();
    }

    public void Release(RenderTexture texture) => textures.Release(texture);

    private Raylib_cs.Shader? Compiled(Shader shader)
    {
        if (_shaders.TryGetValue(shader, out var known)) return known;
        known = Compile(shader.FragmentSource);
        if (known is null) log.Write(LogLevel.Error, $"Shader \"{shader.Name}\" does not compile; blits through it copy their picture unchanged", "");
        _shaders[shader] = known;
        return known;
    }

    private static unsafe Raylib_cs.Shader? Compile(string fragmentSource)
    {
        var bytes = Encoding.UTF8.GetBytes(fragmentSource + "\0");
        Raylib_cs.Shader shader;
        fixed (byte* fs = bytes) shader = LoadShaderFromMemory(null, (sbyte*)fs);
        // A shader that fails to compile comes back as raylib's default one.
        if (!IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in _shaders.Values)
            if (shader is { } s) UnloadShader(s);
        _shaders.Clear();
    }
}
