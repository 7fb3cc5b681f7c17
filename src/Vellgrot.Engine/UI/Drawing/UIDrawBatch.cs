namespace Vellgrot.Engine.UI.Drawing;

/// <summary>
/// The consecutive commands of one panel. Interface batches are in screen pixels and go over the world; world
/// batches (panels outside any interface root, such as floating numbers over units) are in world units and are
/// drawn by the world cameras that see their layer.
/// </summary>
internal readonly record struct UIDrawBatch(UIPanel Panel, bool WorldSpace, int Layer, int First, int Count, bool Clipped, ScreenRect Clip);
