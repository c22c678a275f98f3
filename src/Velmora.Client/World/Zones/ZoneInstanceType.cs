namespace Velmora.Client.World;

/// <summary>
/// The mode that runs a zone instance: the zone table's type of a section, and the type of an instance-list request and reply.
/// The episode map asks with <see cref="None"/>, and the server answers its list as <see cref="Episode"/>.
/// </summary>
public enum ZoneInstanceType
{
    None = 0,
    Episode = 1,
    Tower = 2,
    Acitvity = 3,
    Num = 4,
}
