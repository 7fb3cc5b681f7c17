namespace Vellgrot.Engine.ObjectFiles;

/// <summary>
/// A stored object tree to build copies of: every <see cref="Instantiate"/> builds fresh objects from the file,
/// so no template object lives in the world. Loaded with <c>Resources.Load&lt;Prefab&gt;("effects/eff_hit")</c>
/// from "effects/eff_hit.prefab.json" or, failing that, "effects/eff_hit.json" under the content folder.
/// </summary>
public sealed class Prefab
{
    public Prefab(string name, ObjectFile file)
    {
        if (file.IsScene || file.Roots.Count != 1)
            throw new InvalidDataException($"{file.Source} holds a scene, not a single object node");
        Name = name;
        File = file;
    }

    /// <summary>The asset path it was loaded by.</summary>
    public string Name { get; }

    public ObjectFile File { get; }

    /// <summary>
    /// Builds a new copy under <paramref name="parent"/> (null: a root of the world); its position is local to the
    /// parent. The copy holds on to this prefab, so it is not unloaded while a copy lives.
    /// </summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var copy = ObjectBuilder.Build(File, parent)[0];
        copy.Prefab = this;
        return copy;
    }
}
