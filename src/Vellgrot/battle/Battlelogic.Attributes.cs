using Vellgrot.Core;

namespace Vellgrot.Battle;

/// <summary>The battle's single instance. This file holds the base values of a hero's attribute array.</summary>
public partial class Battlelogic : Singleton<Battlelogic>
{
    /// <summary>Length of an attribute array: one integer per attribute id, 0 to 29.</summary>
    public const int AttCount = 30;

    // Ids not listed are 0: armour, regeneration, the chances, the splash levels and the unused ids 0 and 27 to 29.
    private static readonly int[] InitAtt = CreateInitAtt();

    /// <summary>A new array of the base attribute values, which the caller owns and may change.</summary>
    public static int[] GetInitAtt() => (int[])InitAtt.Clone();

    private static int[] CreateInitAtt()
    {
        var att = new int[AttCount];
        att[1] = 200;  // health
        att[2] = 10;   // attack
        att[11] = 100; // lightning damage
        att[12] = 200; // bomb damage
        att[13] = 50;  // trap damage
        att[14] = 3;   // units in a lightning chain
        att[17] = 1;   // most bombs on the map
        att[19] = 2;   // most traps on the map
        return att;
    }
}
