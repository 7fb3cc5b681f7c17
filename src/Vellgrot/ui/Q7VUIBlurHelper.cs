using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// Fills the texture widget on its object with a blurred snapshot of the screen each time it is enabled, and
/// releases the snapshot when disabled or destroyed. It captures every camera, or with
/// <see cref="UseAllCamerasCapture"/> cleared only those drawn below <see cref="OwnerCamera"/>.
/// </summary>
public sealed class Q7VUIBlurHelper : Component
{
    public UITexture? mTexure;
    public int width = 128;
    public int height = 128;
    public int blurTimes = 3;
    public Camera? OwnerCamera;
    public bool UseAllCamerasCapture = true;
    public bool isFirst = true;

    protected override void Awake()
    {
        mTexure = GetComponent<UITexture>();
        if (mTexure == null) LogNoTexture();
    }

    protected override void OnEnable()
    {
        if (mTexure == null)
        {
            LogNoTexture();
            return;
        }
        if (UIRoot.All.Count == 0)
        {
            Log.Error("Q7VUIBlurHelper: there is no UIRoot in the scene");
            return;
        }
        var candidates = new List<Camera?>();
        foreach (var camera in Camera.AllCameras)
            if (OwnerCamera == null || camera.Depth < OwnerCamera.Depth) candidates.Add(camera);
        ReleaseShown();
        var snapshot = Q7VUIBlur.CaptureScreenshot(UseAllCamerasCapture ? [.. Camera.AllCameras] : candidates, width, height, blurTimes);
        mTexure.MainTexture = snapshot;
        mTexure.Enabled = true;
    }

    protected override void OnDisable() => ReleaseShown();

    protected override void OnDestroy() => ReleaseShown();

    /// <summary>Releases the snapshot the widget shows and takes it off the widget, so nothing draws a released texture.</summary>
    private void ReleaseShown()
    {
        if (mTexure?.MainTexture is not RenderTexture shown) return;
        Q7VUIBlur.ReleaseRenderTexture(shown);
        mTexure.MainTexture = null;
    }

    private void LogNoTexture() => Log.Error($"Q7VUIBlurHelper on \"{GameObject.Name}\": no UITexture found");
}
