using System.Globalization;
using Vellgrot.Engine.Collections;

namespace Vellgrot.Engine.Rendering;

/// <summary>
/// The headless host's off-screen drawing: nothing is drawn, and the newest calls, at most a limit of them, are
/// recorded in <see cref="Calls"/> with what decides their picture (a camera's path, target, layers and aspect; a
/// blit's source, target and shader).
/// </summary>
public sealed class RecordingGraphicsDevice(int limit) : IGraphicsDevice
{
    private readonly RingBuffer<GraphicsCall> _calls = new(limit);

    /// <summary>The newest calls, oldest first; older ones have given way (<see cref="RingBuffer{T}.Dropped"/> counts them).</summary>
    public RingBuffer<GraphicsCall> Calls => _calls;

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
