namespace Vellgrot.Core;

/// <summary>One scene load request: the scene's name and the callbacks of its progress and its end.</summary>
public sealed class SceneInfo(string name, SceneLoadFinish? callback, ObjectLoadProgress? progresscallback)
{
    public string name = name;
    public SceneLoadFinish? callback = callback;
    public ObjectLoadProgress? progresscallback = progresscallback;
}
