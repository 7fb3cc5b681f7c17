using System.Globalization;
using System.Numerics;
using Vellgrot.Config;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.Screens.DragDrop;

/// <summary>
/// A formation drawn as the heroes' small pictures, one per occupied cell, <see cref="wh"/> units apart and centred
/// on their parent; it turns a quarter at a time.
/// </summary>
public class Shape : ShapeBase
{
    /// <summary>The size of a cell, in interface units.</summary>
    public int wh = 40;

    /// <summary>The pictures, one per occupied cell in row order.</summary>
    public List<GameObject> ItemList = new();

    public Shape(EShapeType type, int[]? ids)
    {
        shapeType = type;
        InitData(ids);
    }

    /// <summary>Builds a picture from the template under the parent for each occupied cell, then centres them and gives each its hero.</summary>
    public void InitItem(GameObject template, GameObject parent)
    {
        ItemList.Clear();
        offx = offy = 0;
        parent.Transform.LocalPosition = Vector3.Zero;
        foreach (var (row, column) in Occupied())
        {
            var picture = EngineObject.Instantiate(template, parent.Transform);
            picture.SetActive(true);
            picture.Transform.LocalScale = Vector3.One;
            picture.Transform.LocalPosition = CellPosition(row, column);
            ItemList.Add(picture);
        }
        Centre();
        ResetMiddle();
    }

    /// <summary>Puts each picture on its cell, less the centring offsets, with the cell's hero.</summary>
    public void ResetMiddle()
    {
        var k = 0;
        foreach (var (row, column) in Occupied())
        {
            if (k >= ItemList.Count) return;
            var picture = ItemList[k++];
            picture.Transform.LocalPosition = CellPosition(row, column) - new Vector3(offx, offy, 0f);
            SetPicture(picture, data[row, column]);
        }
    }

    /// <summary>Turns the formation a quarter clockwise and centres it again.</summary>
    public void ChangeShape()
    {
        ChangeShapeBase();
        Centre();
        ResetMiddle();
    }

    private IEnumerable<(int Row, int Column)> Occupied()
    {
        for (var row = 0; row < Size; row++)
        for (var column = 0; column < Size; column++)
            if (data[row, column] > 0) yield return (row, column);
    }

    private Vector3 CellPosition(int row, int column) => new((column - 1) * wh, (1 - row) * wh, 0f);

    /// <summary>The offsets half way between the farthest cells on each side of the centre (rounded towards zero).</summary>
    private void Centre()
    {
        int maxX = 0, minX = 0, maxY = 0, minY = 0;
        foreach (var (row, column) in Occupied())
        {
            var at = CellPosition(row, column);
            maxX = Math.Max(maxX, (int)at.X);
            minX = Math.Min(minX, (int)at.X);
            maxY = Math.Max(maxY, (int)at.Y);
            minY = Math.Min(minY, (int)at.Y);
        }
        offx = (maxX + minX) / 2;
        offy = (maxY + minY) / 2;
    }

    /// <summary>The hero's small picture, its model followed by <see cref="ShapeBase.ModelIndex"/>; a hero without a record leaves the picture empty.</summary>
    private void SetPicture(GameObject picture, int heroId)
    {
        if (picture.Transform.Find("model")?.GameObject.GetComponent<UISprite>() is not { } sprite) return;
        var config = DataManager.Instance.GetHeroData(heroId);
        if (config == null)
        {
            Log.Error("Shape: no hero record id " + heroId);
            sprite.SpriteName = "";
            return;
        }
        sprite.SpriteName = config.Model + ModelIndex.ToString(CultureInfo.InvariantCulture);
    }
}
