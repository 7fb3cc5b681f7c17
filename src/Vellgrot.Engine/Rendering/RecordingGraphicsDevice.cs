using System.Globalization;

namespace Vellgrot.Engine.Rendering;

/// <summary>
/// The headless host's off-screen drawing: nothing is drawn, and every call is recorded in <see cref="Calls"/>
/// with what decides its picture (a camera's path, target, layers and aspect; a blit's source, target and shader).
/// </summary>
public sealed class RecordingGraphicsDevice : IGraphicsDevice
{
    private readonly List<GraphicsCall> _calls = new();

    public IReadOnlyList<GraphicsCall> Calls => _calls;

    public void Render(Camera camera)
    {
        var target = camera.TargetTexture?.Name ?? "no target";
        var aspect = camera.Aspect.ToString("0.####", CultureInfo.InvariantCulture);
        _calls.Add(new GraphicsCall("Render", $"{ObjectWorld.PathOf(camera.GameObject)} into {target}, layers {camera.CullingMask:X8}, aspect {aspect}"));
    }

    public void Blit(Texture source, RenderTexture destination, ShaderMaterial? material)
        => _calls.Add(new GraphicsCall("Blit", $"{source.Name} into {destination.Name}{(material is null ? "" : " through " + material.Name)}"));

    public void Release(RenderTexture texture) => _calls.Add(new GraphicsCall("Release", texture.Name));
}
