/*
 * Checks how a map's fog, light, sky and flare fields reach the global render settings.
 * MakeSetting fills a component with distinct values, and a host step then lets it start and write
 * them to RenderSettings.Current. Later edits are followed only when the component's editor flag
 * is set.
 */
using Vellgrot.Core.Effects;
using Vellgrot.Core.Render;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Tests.Core.Effects;

public sealed class MapSettingTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The fields are filled before the first host step, because the component copies them when it
    /// starts. The values differ from one another, so two swapped fields would show up in the
    /// comparison.
    /// </summary>
    private static MapSetting MakeSetting(bool isEditor)
    {
        var setting = new GameObject("MapSetting").AddComponent<MapSetting>();
        setting.Fog = true;
        setting.FogColor = Color.Red;
        setting.Fogmode = FogMode.Linear;
        setting.FogDensity = 0.2f;
        setting.LinearFogStart = 5f;
        setting.LinearFogEnd = 50f;
        setting.AmbientLight = Color.Blue;
        setting.SkyboxMaterial = new Material("sky");
        setting.HaloStrength = 0.7f;
        setting.FlareStrength = 0.8f;
        setting.FlareFadeSpeed = 4f;
        setting.IsEditor = isEditor;
        return setting;
    }

    [Fact]
    public void Starting_writes_every_field_to_the_render_settings()
    {
        var setting = MakeSetting(isEditor: false);
        _host.Step();

        var settings = RenderSettings.Current;
        Assert.Equal(
            (true, Color.Red, FogMode.Linear, 0.2f, 5f, 50f, Color.Blue, "sky", 0.7f, 0.8f, 4f),
            (settings.Fog, settings.FogColor, settings.FogMode, settings.FogDensity, settings.FogStartDistance, settings.FogEndDistance,
             settings.AmbientLight, settings.Skybox?.Name, settings.HaloStrength, settings.FlareStrength, settings.FlareFadeSpeed));
        // The name alone would also match a copy, so this checks that the very same material is
        // handed over.
        Assert.Same(setting.SkyboxMaterial, settings.Skybox);
    }

    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.9f)]
    public void Later_changes_reach_the_render_settings_only_in_the_editor(bool isEditor, float densityAfterChange)
    {
        var setting = MakeSetting(isEditor);
        _host.Step();

        setting.FogDensity = 0.9f;
        _host.Step();

        Assert.Equal(densityAfterChange, RenderSettings.Current.FogDensity);
    }
}
