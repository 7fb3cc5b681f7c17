using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.UI;

/// <summary>
/// A blurred snapshot of what some cameras see, for a popup's backdrop: the cameras render once into a new
/// texture, which then goes back and forth through the blur shader. The caller owns the texture and hands it to
/// <see cref="ReleaseRenderTexture"/> when done.
/// </summary>
public static class Q7VUIBlur
{
    public const string ShaderName = "Q7V/Q7VUIBlur";

    /// <summary>Floating head bars are kept out of the snapshot.</summary>
    private const string HeadBarLayer = "HeadBar";

    /// <summary>The blur material, made from the shader on first use and kept.</summary>
    public static ShaderMaterial? mat;

    /// <summary>What a captured camera had before the capture: its layers, and its aspect when it was not the screen's (else −1: reset it).</summary>
    public sealed class CameraParam
    {
        public int cullingMask;
        public float aspect;
    }

    /// <summary>A new render texture (24-bit depth, clamped, bilinear), or null when the blur shader is missing or the size is not one a texture can have.</summary>
    public static RenderTexture? CreateRenderTexture(int width, int height)
    {
        if (mat == null)
        {
            var shader = Shader.Find(ShaderName);
            if (shader == null)
            {
                Log.Error("Q7VUIBlur: shader " + ShaderName + " not found");
                return null;
            }
            mat = new ShaderMaterial(shader);
        }
        if (width is <= 0 or > RenderTexture.MaximumSide || height is <= 0 or > RenderTexture.MaximumSide)
        {
            Log.Error($"Q7VUIBlur: a snapshot of {width}x{height} pixels cannot be made");
            return null;
        }
        return new RenderTexture(width, height, 24) { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
    }

    public static void ReleaseRenderTexture(RenderTexture? rt) => rt?.Release();

    /// <summary>
    /// Renders the usable cameras (set, enabled, not drawing into a texture of their own, each once) into a new
    /// texture of <paramref name="width"/> × <paramref name="height"/>, puts the cameras back as they were and blurs
    /// the picture 2 × <paramref name="blurTimes"/> times. Null when no texture can be made (the cameras are untouched).
    /// </summary>
    public static RenderTexture? CaptureScreenshot(IReadOnlyList<Camera?> cameras, int width, int height, int blurTimes)
    {
        var taken = new List<Camera>();
        var saved = new List<CameraParam>();
        var screenAspect = Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;
        foreach (var camera in cameras)
        {
            if (camera == null || !camera.Enabled || camera.TargetTexture != null || taken.Contains(camera)) continue;
            taken.Add(camera);
            saved.Add(new CameraParam { cullingMask = camera.CullingMask, aspect = camera.Aspect != screenAspect ? camera.Aspect : -1f });
        }

        var rt = CreateRenderTexture(width, height);
        if (rt == null) return null;

        var headBar = Layers.NameToLayer(HeadBarLayer);
        foreach (var camera in taken)
        {
            var aspect = camera.Aspect;
            camera.TargetTexture = rt;
            camera.Aspect = aspect;
            if (headBar > 0) camera.CullingMask &= ~(1 << headBar);
        }
        foreach (var camera in taken) camera.Render();
        for (var i = 0; i < taken.Count; i++)
        {
            var camera = taken[i];
            camera.CullingMask = saved[i].cullingMask;
            camera.TargetTexture = null;
            if (saved[i].aspect == -1f) camera.ResetAspect();
            else camera.Aspect = saved[i].aspect;
        }

        var temp = RenderTexture.GetTemporary(width, height);
        temp.WrapMode = rt.WrapMode;
        temp.FilterMode = rt.FilterMode;
        Graphics.Blit(rt, temp, mat!);
        for (var i = 0; i < 2 * blurTimes; i++)
        {
            if (i % 2 == 0) Graphics.Blit(rt, temp, mat!);
            else Graphics.Blit(temp, rt, mat!);
        }
        RenderTexture.ReleaseTemporary(temp);
        return rt;
    }
}
