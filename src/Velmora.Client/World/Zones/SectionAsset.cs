namespace Velmora.Client.World;

/// <summary>
/// The numbered points of one section, where its NPCs stand: point n of the server is entry n - 1. Stored under the section id
/// in the section data bundle.
/// </summary>
public sealed class SectionAsset : DataAsset
{
    private const int DefaultAngles = 13;
    private const float DefaultYaw = 142.4f;

    public int SectionID;

    public List<Vector3> Points = [];

    public List<Vector3> Angles = [.. Enumerable.Repeat(new Vector3(0, DefaultYaw, 0), DefaultAngles)];
}
