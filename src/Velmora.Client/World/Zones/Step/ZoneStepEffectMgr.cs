namespace Velmora.Client.World;

/// <summary>What a step scene adds to the map while it runs: the section's walkable ground and the captain's effect vessel.</summary>
public sealed class ZoneStepEffectMgr
{
    private const string NavMeshPrefix = "NavMesh-EpisodeSection_";

    private NavigationSurface? surface;

    public SceneObject? effeVessel { get; private set; }

    /// <summary>The section's baked walkable ground joins the navigation world until the section is left.</summary>
    public void AddMeshData(Transform? range, TD_ZoneDungeon section)
    {
        surface?.Remove();
        var mesh = ResMgr.LoadNavMeshData(NavMeshPrefix + section.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (mesh == null)
        {
            Log.Episode.Error("no walkable ground for section " + section.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        surface = NavigationWorld.Add(mesh);
    }

    /// <summary>The effects that follow the leading captain hang under it.</summary>
    public void CreateEffectVessel(ZoneCaptain? leader)
    {
        if (leader == null || !leader.IsValid)
            return;
        if (effeVessel == null)
            effeVessel = new SceneObject("EffectVessel");
        ZoneCopyManagerHelper.SetTransformParentReset(effeVessel.Transform, leader.transform);
    }

    public void UpdateMonsterArrow(bool firstSight, long pbId, int npcType, float distance, Vector3 direction)
    {
    }

    public void RemoveArrow(long pbId)
    {
    }

    public void Destroy()
    {
        surface?.Remove();
        surface = null;
        effeVessel?.Destroy();
        effeVessel = null;
    }
}
