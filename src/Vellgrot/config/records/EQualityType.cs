/*
 * Numbers item qualities from 0 to 5, with EQuality_Max one above red.
 */
namespace Vellgrot.Config.Records;

/// <summary>The quality values of items.</summary>
public enum EQualityType
{
    EQuality_None = 0,
    EQuality_Green = 1,
    EQuality_Blue = 2,
    EQuality_Purple = 3,
    EQuality_Orange = 4,
    EQuality_Red = 5,
    EQuality_Max = 6,
}
