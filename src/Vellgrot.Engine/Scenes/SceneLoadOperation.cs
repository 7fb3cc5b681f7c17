using Vellgrot.Engine.ObjectFiles;

namespace Vellgrot.Engine.Scenes;

/// <summary>
/// A scene load in progress. A coroutine can yield it to wait for the swap; <see cref="IsDone"/> turns true on a
/// later frame, once the new scene's objects are built and the scene-loaded notification has gone out.
/// </summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal SceneLoadOperation(string sceneName, int requestFrame, ObjectFile? file)
    {
        SceneName = sceneName;
        RequestFrame = requestFrame;
        File = file;
        if (file is null) IsDone = true;
    }

    public string SceneName { get; }

    public bool IsDone { get; private set; }

    /// <summary>False when the scene file could not be read: the operation is done at once and the current scene stays.</summary>
    public bool Succeeded => File is not null && IsDone;

    bool IYieldInstruction.KeepWaiting => !IsDone;

    internal int RequestFrame { get; }

    internal ObjectFile? File { get; }

    internal void MarkDone() => IsDone = true;
}
