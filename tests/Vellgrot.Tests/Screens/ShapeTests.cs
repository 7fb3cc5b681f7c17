/*
 * Checks formation shapes at two levels: the 3 by 3 grid of hero ids that ShapeBase fills and
 * turns, and the pictures that Shape builds from that grid. The grid tests need no game and
 * compare the text that Cells makes of the occupied cells. The picture tests start a sandboxed
 * game, open the "ShapeDrag" panel, and hand InitItem its template and one slot's holder. They
 * then compare what Pictures reads back from ItemList. InitItem has to come before ChangeShape or
 * Pictures, since both work on the pictures it makes.
 */
using System.Globalization;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Screens.DragDrop;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

/// <summary>Formation shapes: their grids, their turns, and their pictures built from the "ShapeDrag" template.</summary>
public sealed class ShapeTests
{
    /// <summary>The occupied cells, "row,column=id" in row order.</summary>
    private static string Cells(ShapeBase shape)
    {
        // An id of 0 means an empty cell, so a grid of zeros gives an empty string.
        var cells = new List<string>();
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
            if (shape.data[row, column] != 0) cells.Add($"{row},{column}={shape.data[row, column]}");
        return string.Join(" ", cells);
    }

    // The grid each type makes from the ids 7, 8, 9, the heroes it counts, and the grid a quarter turn later.
    [Theory]
    [InlineData(EShapeType.EShapeType_1, "1,1=7", 1, "1,1=7")]
    [InlineData(EShapeType.EShapeType_2, "0,1=7 1,1=8", 2, "1,1=8 1,2=7")]
    [InlineData(EShapeType.EShapeType_3, "0,1=7 1,1=8 2,1=9", 3, "1,0=9 1,1=8 1,2=7")]
    [InlineData(EShapeType.EShapeType_31, "0,1=7 1,1=8 1,2=9", 3, "1,1=8 1,2=7 2,1=9")]
    [InlineData(EShapeType.EShapeType_null, "", 0, "")]
    public void Each_type_fills_the_middle_column_from_the_top_and_a_turn_is_a_quarter_clockwise(EShapeType type, string cells, int heroes, string turned)
    {
        // A quarter turn takes row r, column c to row c, column 2 - r. For EShapeType_31 the 7 at
        // 0,1 goes to 1,2, the 9 at 1,2 goes to 2,1, and the 8 in the centre stays.
        var shape = new ShapeBase { shapeType = type };
        shape.InitData([7, 8, 9]);
        // The grid is written out before the turn, because ChangeShapeBase changes the same shape
        // in place.
        var made = (Cells(shape), shape.heroNum);
        shape.ChangeShapeBase();
        Assert.Equal((cells, heroes, turned), (made.Item1, made.heroNum, Cells(shape)));
        Assert.Equal((1, 40), (shape.ModelIndex, new Shape(type, [7, 8, 9]).wh));
    }

    [Fact]
    public void Four_turns_bring_a_shape_back_and_a_new_base_is_a_two_hero_shape_of_zeros()
    {
        // This shape is an L with three different ids, so it looks different after one, two or
        // three turns and only a full round can match the start.
        var shape = new ShapeBase { shapeType = EShapeType.EShapeType_31 };
        shape.InitData([1, 2, 3]);
        var start = Cells(shape);
        for (var i = 0; i < 4; i++) shape.ChangeShapeBase();
        Assert.Equal(start, Cells(shape));
        var fresh = new ShapeBase();
        Assert.Equal((EShapeType.EShapeType_2, "", 0), (fresh.shapeType, Cells(fresh), fresh.heroNum));
    }

    // Pictures as built, then after one ChangeShape, in ItemList order: place and sprite; then the offsets.
    [Theory]
    [InlineData(EShapeType.EShapeType_31,
        "(-20,20) Swordman_1, (-20,-20) Orc_Chief_1, (20,-20) Angel_1; 20/20",
        "(-20,20) Orc_Chief_1, (20,20) Swordman_1, (-20,-20) Angel_1; 20/-20")]
    [InlineData(EShapeType.EShapeType_3,
        "(0,40) Swordman_1, (0,0) Orc_Chief_1, (0,-40) Angel_1; 0/0",
        "(-40,0) Angel_1, (0,0) Orc_Chief_1, (40,0) Swordman_1; 0/0")]
    [InlineData(EShapeType.EShapeType_2,
        "(0,20) Swordman_1, (0,-20) Orc_Chief_1; 0/20",
        "(-20,0) Orc_Chief_1, (20,0) Swordman_1; 20/0")]
    public void The_pictures_stand_centred_on_their_parent_before_and_after_a_turn(EShapeType type, string built, string turned)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, type) =>
        {
            var panel = DragRun.Open(d, "ShapeDrag");
            var holder = panel.Transform.Find("slots/1/shape")!.GameObject;
            // The holder is moved off its place so that the zero position expected below shows
            // that InitItem puts it back.
            holder.Transform.LocalPosition = new System.Numerics.Vector3(33f, 44f, 0f);
            var shape = new Shape(type, [1000, 1001, 1002]);
            shape.InitItem(panel.Transform.Find("template")!.GameObject, holder);
            // A picture stands at x = (column - 1) * 40 - offx and y = (1 - row) * 40 - offy. For
            // EShapeType_31 with offsets 20/20, cell 0,1 gives (-20,20) and cell 1,2 gives
            // (20,-20).
            var first = (Pictures(shape), parent: holder.Transform.LocalPosition, children: holder.Transform.ChildCount);
            shape.ChangeShape();
            return (first, Pictures(shape));
        }, type);
        // The coordinates have no space after their comma, so splitting on comma and space counts
        // the pictures.
        Assert.Equal((built, System.Numerics.Vector3.Zero, built.Split(", ").Length), r.first);
        Assert.Equal(turned, r.Item2);
    }

    /// <summary>
    /// The sprite is read from each picture's "model" child, and " hidden" is added when the
    /// picture is inactive or its x scale is not 1, so either would fail the comparison.
    /// </summary>
    private static string Pictures(Shape shape)
        => string.Join(", ", shape.ItemList.Select(p =>
            $"({p.Transform.LocalPosition.X.ToString(CultureInfo.InvariantCulture)},{p.Transform.LocalPosition.Y.ToString(CultureInfo.InvariantCulture)}) "
            + p.Transform.Find("model")!.GameObject.GetComponent<UISprite>()!.SpriteName + (p.ActiveSelf && p.Transform.LocalScale.X == 1f ? "" : " hidden")))
            + $"; {shape.offx}/{shape.offy}";

    [Fact]
    public void A_hero_without_a_record_leaves_its_picture_empty_with_an_error_and_too_few_ids_leave_cells_empty()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            var panel = DragRun.Open(d, "ShapeDrag");
            var mark = UnregisteredScreen.Mark(d);
            // The type takes three heroes but gets two ids. The empty third cell gets no picture,
            // and the offsets centre the two that remain: 40 - 20 = 20 and 0 - 20 = -20.
            var shape = new Shape(EShapeType.EShapeType_3, [1003, 31337]);
            shape.InitItem(panel.Transform.Find("template")!.GameObject, panel.Transform.Find("slots/2/shape")!.GameObject);
            var pictures = Pictures(shape);
            var atlas = Engine.Content.Resources.Load<UIAtlas>("BuildResData/ResUI/Atlas/HeroTokens")!;
            // The picture of the unknown hero has an empty sprite name and is passed over; every
            // other name must exist in the atlas.
            var drawn = shape.ItemList.Select(p => p.Transform.Find("model")!.GameObject.GetComponent<UISprite>()!.SpriteName)
                .Where(n => n.Length > 0).All(n => atlas.GetSprite(n) != null);
            return (pictures, UnregisteredScreen.Errors(d, mark), drawn);
        });
        Assert.Equal(("(0,20) Knight_1, (0,-20) ; 0/20", "ShapeBase.InitData: EShapeType_3 takes 3 hero ids, given 2 | Shape: no hero record id 31337", true), r);
    }
}
