namespace Vellgrot.Engine.Content;

/// <summary>The running engine's packaged resources (see <see cref="ContentStore"/>).</summary>
public static class Resources
{
    private static ContentStore Store => EngineContext.Current.Content;

    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    public static object? Load(string path, Type type) => Store.Load(type, path);

    /// <summary>Forgets every loaded asset that nothing references; what anything still holds stays loaded (see <see cref="ContentStore.UnloadUnused"/>).</summary>
    public static void UnloadUnusedAssets() => Store.UnloadUnused();
}
