namespace Vellgrot.Engine.ObjectFiles;

/// <summary>
/// Builds the objects an <see cref="ObjectFile"/> describes, in three passes: every object and component is
/// made while its root is still inactive, then the members are set (references resolved within the file),
/// then the roots that the file marks active are activated, so Awake and OnEnable already see their values.
/// Problems (unknown component type, unknown member, bad value) are logged at error level with the file and
/// the object path, and the rest is built.
/// </summary>
public static class ObjectBuilder
{
    /// <summary>Builds the file's roots under <paramref name="parent"/> (null: as roots of the world) and returns them.</summary>
    public static IReadOnlyList<GameObject> Build(ObjectFile file, Transform? parent = null)
        => new ObjectBuild(file, EngineContext.Current).Run(parent);
}
