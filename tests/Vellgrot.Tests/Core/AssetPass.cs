using Vellgrot.Core;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Tests.Core;

/// <summary>Runs the asset pass once per frame, as the game's frame step does.</summary>
internal sealed class AssetPass : Component
{
    public static void Run() => new GameObject("assets").AddComponent<AssetPass>();

    protected override void Update() => AssetManager.Instance.Update();
}
