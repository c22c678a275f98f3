namespace Velmora.Core.Motion;

/// <summary>
/// The layout of a motion clip file, which the capture service writes and the game reads: little-endian, a header, twist pairs, then
/// one record per transform with its rotation and position tracks.
/// </summary>
public static class ClipFile
{
    public const int Magic = 0x20199BA1;
    public const int Version = 1;

    /// <summary>The key flag of a file whose tracks carry no key-frame ids.</summary>
    public const int NoKeyIds = -1;

    /// <summary>A compressed rotation keeps its three smaller components as whole ten-thousandths.</summary>
    public const float PrecisionMult = 10000f;

    /// <summary>Tags 4 to 7 stand for the four unit quaternions (1,0,0,0) to (0,0,0,1) and carry no further bytes.</summary>
    public const byte FirstUnitTag = 4;
}
