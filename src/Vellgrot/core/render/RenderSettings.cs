using System.Runtime.CompilerServices;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Core.Render;

/// <summary>The running engine's scene-wide render settings: fog, ambient light, skybox, halo and flare.</summary>
public sealed class RenderSettings
{
    private static readonly ConditionalWeakTable<EngineContext, RenderSettings> PerEngine = new();

    /// <summary>The settings of the engine that is running now; each engine starts with its own.</summary>
    public static RenderSettings Current => PerEngine.GetValue(EngineContext.Current, static _ => new RenderSettings());

    public bool Fog { get; set; }
    public Color FogColor { get; set; }
    public FogMode FogMode { get; set; }
    public float FogDensity { get; set; }
    public float FogStartDistance { get; set; }
    public float FogEndDistance { get; set; }
    public Color AmbientLight { get; set; }
    public Material? Skybox { get; set; }
    public float HaloStrength { get; set; }
    public float FlareStrength { get; set; }
    public float FlareFadeSpeed { get; set; }
}
