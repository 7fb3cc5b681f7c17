namespace Vellgrot.Engine.Objects;

/// <summary>Named layers: the engine's fixed set, looked up by name as the game does.</summary>
public static class Layers
{
    private static readonly string[] Names =
    [
        "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "", "HeadBar", "Map", "Unit", "Effect",
        "SpecialEffect",
    ];

    /// <summary>The layer number of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(Names, name);
    }

    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : "";

    /// <summary>Sets the layer of an object and of everything below it.</summary>
    public static void SetRecursively(GameObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children) SetRecursively(child.GameObject, layer);
    }
}
