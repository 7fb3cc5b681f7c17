using Vellgrot.Core;

namespace Vellgrot.Battle.Units;

// Loading a unit's model: the request returns at once and the unit is built in a later asset pass.
public partial class BUnitbase
{
    /// <summary>Called once the unit's scene objects exist.</summary>
    public Action? backAction;

    /// <summary>Requests the model; when the asset pass delivers it the kind builds the unit and then calls <paramref name="back"/>.</summary>
    public void LoadAndInstance(Action? back)
    {
        backAction = back;
        ResourceManager.Instance.CreateResource(modelstr, ModelLoaded);
    }

    /// <summary>Builds the unit's scene objects, places it and gives it its first state.</summary>
    public virtual void Instance() { }

    private void ModelLoaded(int nResId, object? param) => Instance();
}
