namespace Vellgrot.Engine.Tests.Scenes;

/// <summary>Notes each scene-loaded notification it receives, and whether it was destroyed.</summary>
public sealed class SceneListener : Component
{
    public List<int> Levels { get; } = new();

    public bool Destroyed { get; private set; }

    protected override void OnSceneLoaded(int level) => Levels.Add(level);

    protected override void OnDestroy() => Destroyed = true;
}
