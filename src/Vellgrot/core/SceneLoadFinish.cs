namespace Vellgrot.Core;

/// <summary>Run when a scene load is finished.</summary>
public delegate void SceneLoadFinish();
