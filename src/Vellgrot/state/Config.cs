using Vellgrot.Engine.Rendering;

namespace Vellgrot.State;

/// <summary>Balancing constants of the equipment features: refining ranges, dismantling yields, attribute points.</summary>
public static class Config
{
    public static int[] XiLianMaxValues = [0, 1000, 1000, 1000, 1000, 20, 20, 500, 20, 500, 0, 6, 6];
    public static int[] XiLianMinValues = [0, 50, 50, 50, 50, 1, 1, 1, 1, 50, 0, 1, 1];
    public static Color XiLianRandomColor = new(1, 0, 1, 1);
    public static int[] FenjieGetItemNum = [0, 1, 2, 3, 4, 5];
    public static int IronID = 1000;
    public static int[] PointAddAtt = [0, 50, 3, 3, 3];
}
