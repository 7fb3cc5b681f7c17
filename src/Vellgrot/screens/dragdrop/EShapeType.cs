namespace Vellgrot.Screens.DragDrop;

/// <summary>The formations a shape can take.</summary>
public enum EShapeType
{
    EShapeType_null = 0,

    /// <summary>One hero in the centre.</summary>
    EShapeType_1 = 1,

    /// <summary>Two heroes, the top and the centre of the middle column.</summary>
    EShapeType_2 = 2,

    /// <summary>Three heroes down the middle column.</summary>
    EShapeType_3 = 3,

    /// <summary>Three heroes in an L: the top and the centre of the middle column and the centre's right.</summary>
    EShapeType_31 = 4,
}
