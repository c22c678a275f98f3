namespace Velmora.Client.World;

/// <summary>A section's stored explored points; section 0 and no points when none were stored.</summary>
public sealed class SectionFog
{
    public int sectionId { get; set; }

    public List<Vector3> fogList { get; set; } = [];
}
