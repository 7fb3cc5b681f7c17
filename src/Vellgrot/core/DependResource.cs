namespace Vellgrot.Core;

/// <summary>
/// One dependent request: the asset is requested once every dependency has called back, and
/// <see cref="resourceBack"/> runs once the asset has been delivered.
/// </summary>
public sealed class DependResource
{
    public readonly string resourceName;
    public readonly List<string> dependList;
    public readonly Action? resourceBack;
    public int dependBackIndex;

    public DependResource(string name, List<string> depends, Action? loadback)
    {
        resourceName = name;
        dependList = depends;
        resourceBack = loadback;
        if (dependList.Count == 0)
        {
            RequestResource();
            return;
        }
        foreach (var depend in dependList) ResourceManager.Instance.CreateResource(depend, DependBack, depend);
    }

    private void DependBack(int nResId, object? param)
    {
        dependBackIndex++;
        if (dependBackIndex == dependList.Count) RequestResource();
    }

    private void RequestResource() => ResourceManager.Instance.CreateResource(resourceName, ResourceBack);

    private void ResourceBack(int nResId, object? param) => resourceBack?.Invoke();
}
