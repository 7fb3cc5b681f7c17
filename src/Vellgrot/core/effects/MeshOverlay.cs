using System.Numerics;
using Vellgrot.Core.Render;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Core.Effects;

/// <summary>
/// Draws a second copy of its object's mesh in an overlay material, slightly scaled up, and scrolls that
/// material's texture: each offset coordinate wraps to 0 past 1 and to 1 below 0.
/// </summary>
public sealed class MeshOverlay : Component
{
    public Material? overlayMaterial;

    /// <summary>Texture offset change per second.</summary>
    public Vector2 scrollUVSpeed = new(0.3f, 0.3f);

    /// <summary>Extra scale of the overlay, in thousandths.</summary>
    public Vector3 meshScaleOffest = Vector3.Zero;

    public GameObject? overlayObject;

    public List<MeshRenderer> overlayRenders = new();

    protected override void Start()
    {
        overlayObject = new GameObject(GameObject.Name + "(Overlay)") { Layer = GameObject.Layer };
        var overlay = overlayObject.Transform;
        overlay.SetParent(Transform, worldPositionStays: false);
        overlay.LocalPosition = Vector3.Zero;
        overlay.LocalRotationZ = 0f;
        overlay.LocalScale = Vector3.One + meshScaleOffest * 0.001f;

        var mesh = GetComponent<MeshFilter>();
        if (mesh is null) return;
        overlayObject.AddComponent<MeshFilter>().SharedMesh = mesh.SharedMesh;
        var renderer = overlayObject.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        renderer.SharedMaterial = overlayMaterial;
        overlayRenders.Add(renderer);
    }

    protected override void Update()
    {
        foreach (var renderer in overlayRenders)
        {
            if (!IsAlive(renderer) || renderer.Material is not { } material) continue;
            var offset = material.MainTextureOffset;
            material.MainTextureOffset = new Vector2(
                Wrap(offset.X + scrollUVSpeed.X * Time.DeltaTime),
                Wrap(offset.Y + scrollUVSpeed.Y * Time.DeltaTime));
        }
    }

    private static float Wrap(float value) => value > 1f ? 0f : value < 0f ? 1f : value;
}
