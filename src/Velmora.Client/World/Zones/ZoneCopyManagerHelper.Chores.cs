namespace Velmora.Client.World;

/// <summary>Small scene chores that the zone entities and cameras share.</summary>
public static partial class ZoneCopyManagerHelper
{
    /// <summary>The margin kept round a section's battle wall, in world units.</summary>
    private const int offset_length = 6;

    private const int MaxWorldSize = 128;

    public static void SetTransformParentReset(Transform child, Transform parent)
    {
        child.SetParent(parent, keepWorldPose: false);
        child.ResetLocalPose();
    }

    /// <summary>The section's world size and map origin, from the mesh of its battle wall range.</summary>
    public static EpisodeSection SetSectionWorldSizeMapPos(EpisodeSection section)
    {
        var range = section.BattleWallRange;
        if (range == null)
        {
            section.SectionWorldSize = EpisodeSection.DefaultWorldSize;
            return section;
        }

        var size = range.GetComponent<MeshRenderer>()?.Mesh?.Bounds.Size ?? Vector3.Zero;
        var extent = new Vector3(size.X * range.LocalScale.X, 0, size.Z * range.LocalScale.Z);
        var half = extent / 2 + new Vector3(offset_length, 0, offset_length);
        if (section.MapOriginPos != null)
            section.MapOriginPos.LocalPosition = range.LocalPosition - half;
        section.SectionWorldSize = Math.Min((int)(Math.Max(extent.X, extent.Z) + 2 * offset_length), MaxWorldSize);
        return section;
    }

    /// <summary>What the zone camera keeps in focus: the leading captain while a section is walked.</summary>
    public static Transform? CopyTarget => CameraManager.Instance.FxInstance?.DOFParams.Target;

    /// <summary>The zone camera calls this when it changes its target; nothing needs to follow.</summary>
    public static void SetZoneTarget()
    {
    }
}
