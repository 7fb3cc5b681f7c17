namespace Vellgrot.Engine.UI;

/// <summary>
/// One sprite of an atlas: its region of the atlas image in pixels (x and y from the image's top-left corner) and
/// the borders, in pixels, that a sliced sprite keeps unstretched.
/// </summary>
public sealed record UISpriteData(string Name, int X, int Y, int Width, int Height, int BorderLeft = 0, int BorderRight = 0, int BorderTop = 0, int BorderBottom = 0)
{
    public bool HasBorder => BorderLeft > 0 || BorderRight > 0 || BorderTop > 0 || BorderBottom > 0;
}
