using Vellgrot.Engine.Logging;

namespace Vellgrot.Core;

/// <summary>
/// Requests an asset after the assets it depends on, as the dependency manifest lists them, and calls back without
/// arguments once it is delivered. Dependencies apply only in bundle mode, which is never on, so in the running
/// game a dependent request is a plain request. Each <see cref="CreateResource"/> is matched by one
/// <see cref="ReleaseResource"/>.
/// </summary>
public sealed class DependResourceManager : Singleton<DependResourceManager>
{
    private readonly Dictionary<string, List<string>> m_dependsData = new();
    private readonly List<DependResource> dependList = new();

    public void CreateResource(string name, Action? loadback)
    {
        var depends = ResourceManager.isUseBundle && m_dependsData.TryGetValue(name, out var listed) ? listed : new List<string>();
        dependList.Add(new DependResource(name, depends, loadback));
    }

    /// <summary>Releases the first request of that name: its dependencies in list order, then the asset.</summary>
    public void ReleaseResource(string name)
    {
        var at = dependList.FindIndex(d => d.resourceName == name);
        if (at < 0) return;
        var record = dependList[at];
        foreach (var depend in record.dependList) ResourceManager.Instance.ReleaseResource(depend);
        ResourceManager.Instance.ReleaseResource(name);
        dependList.RemoveAt(at);
    }

    /// <summary>Reads the manifest: records "name:dep#dep" separated by "$". A name listed twice ends the reading there.</summary>
    public void InitDependInfo()
    {
        var text = FileUtils.LoadStringFile(FilePath.GetDataFilePath(GlobalVariable.Resource_AssetBundle_Depends_Name, false));
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning("DependResourceManager   data==null");
            return;
        }
        foreach (var record in text.Split('$'))
        {
            var parts = record.Split(':');
            var depends = parts.Length > 1 ? new List<string>(parts[1].Split('#')) : new List<string>();
            if (!m_dependsData.TryAdd(parts[0], depends))
            {
                Log.Error("DependResourceManager   repeated name=" + parts[0]);
                return;
            }
        }
    }

    /// <summary>The dependencies the manifest lists for a name, or null.</summary>
    internal IReadOnlyList<string>? GetDepends(string name) => m_dependsData.TryGetValue(name, out var list) ? list : null;
}
