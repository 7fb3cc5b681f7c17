namespace Vellgrot.Engine.Rendering;

/// <summary>What a camera does to the target before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill the target with the camera's background colour.</summary>
    SolidColor,
    /// <summary>Draw over what earlier cameras drew (an interface camera over the map).</summary>
    Depth,
}
