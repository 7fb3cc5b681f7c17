using Vellgrot.Core.Render;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Core.Effects;

/// <summary>
/// A scene's fog, ambient light, skybox, halo and flare, written to the render settings when it starts
/// (and every frame while <see cref="IsEditor"/> is set, so that edits show at once).
/// </summary>
public sealed class MapSetting : Component
{
    public bool Fog;
    public Color FogColor;
    public FogMode Fogmode;
    public float FogDensity;
    public float LinearFogStart;
    public float LinearFogEnd;
    public Color AmbientLight;
    public Material? SkyboxMaterial;
    public float HaloStrength;
    public float FlareStrength;
    public float FlareFadeSpeed;
    public bool IsEditor;

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (IsEditor) Apply();
    }

    private void Apply()
    {
        var settings = RenderSettings.Current;
        settings.Fog = Fog;
        settings.FogColor = FogColor;
        settings.FogMode = Fogmode;
        settings.FogDensity = FogDensity;
        settings.FogStartDistance = LinearFogStart;
        settings.FogEndDistance = LinearFogEnd;
        settings.AmbientLight = AmbientLight;
        settings.Skybox = SkyboxMaterial;
        settings.HaloStrength = HaloStrength;
        settings.FlareStrength = FlareStrength;
        settings.FlareFadeSpeed = FlareFadeSpeed;
    }
}
