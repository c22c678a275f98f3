/*
 * Gives a section either a battle wall or a second-level map, by its table row: a filled precast
 * rules the wall out and names the map to load, and otherwise battle_wall names the wall. The wall
 * and the map are held in fields between calls, so a later call shows the one already held. Both
 * stay until DestroyMapAndWall lets go of them and clears the fields.
 */
namespace Velmora.Client.World;

/// <summary>The battle wall that rises round a section as it starts, and the second-level map that a section may bring instead.</summary>
public sealed partial class ZoneStepEffectMgr
{
    private const string WallFolder = "Scenes/Episode/Common/EDOM_Battlewall/Prefab/";
    private const string SubMapHolder = "SubsearchmapPoint";
    private const float WallRiseSeconds = 1;

    private SceneObject? wall;
    private SceneObject? secondLevelMap;
    private Vector3 wallTargetPos;

    public SceneObject? Wall => wall;

    public SceneObject? SecondLevelMap => secondLevelMap;

    /// <summary>
    /// Shows the wall at the section's wall point and lets it rise by the point's scale within a second. A section with a
    /// second-level map has no wall.
    /// </summary>
    public void CreatOrShowWall(TD_ZoneDungeon sectionTd, Transform? battleWall)
    {
        if (battleWall == null)
            return;
        // The rise comes from the point's X scale, not its Y: a point at height 1 with an X scale
        // of 3 gives a target height of 4.
        wallTargetPos = battleWall.Position + new Vector3(0, battleWall.LocalScale.X, 0);
        if (string.IsNullOrEmpty(sectionTd.battle_wall) || !string.IsNullOrEmpty(sectionTd.precast))
        {
            Log.Episode.Debug("The section raises no battle wall, sectionId is " + sectionTd.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (wall == null)
            wall = Spawn(WallFolder + sectionTd.battle_wall);
        if (wall == null)
            return;
        wall.SetActive(true);
        wall.Transform.SetPose(battleWall.Position, battleWall.Rotation);
        wall.Transform.LocalScale = battleWall.LocalScale;
        // A rise still running from an earlier call would pull the wall towards its old target
        // against the new tween.
        wall.Transform.KillTweens();
        wall.Transform.TweenPosition(wallTargetPos, WallRiseSeconds);
        // The collider is on from the start of the rise, not from its end.
        SetWallColliderActive(true);
    }

    public void SetWallColliderActive(bool enbale)
    {
        if (wall == null)
            return;
        // Switches just the first collider found, even one on an inactive child.
        if (wall.GetComponentsInChildren<Collider>(includeInactive: true).FirstOrDefault() is { } collider)
            collider.Enabled = enbale;
    }

    /// <summary>Loads the section's second-level map and takes the section's points from it.</summary>
    public void CreatSecondLevelMap(TD_ZoneDungeon sectionTd, EpisodeSection? section)
    {
        // Loaded synchronously, so that the callback has filled the field before the null check
        // below reads it.
        if (!string.IsNullOrEmpty(sectionTd.precast))
            ResMgr.LoadModel(sectionTd.precast, model => secondLevelMap = model, LoaderMode.Sync);
        if (secondLevelMap == null)
            return;
        secondLevelMap.SetActive(true);
        if (SceneObject.Find(SubMapHolder) is { } holder)
            secondLevelMap.Transform.SetParent(holder.Transform, keepWorldPose: false);
        secondLevelMap.Transform.ResetLocalPose();
        if (section == null)
            return;
        var map = secondLevelMap.Transform;
        section.BattleWallRange = map.Find("MapPoint/BattleWallRange");
        section.MapOriginPos = map.Find("MapPoint/MapOriginPos");
        section.BattleWallPoint = map.Find("MapPoint/Battlewallposition");
        section.ManualSearchWall = map.Find("MapPoint/ManualSearchWall");
        section.CameraBornPoint = map.Find("MapPoint/CameraBornPoint");
        ZoneCopyManagerHelper.SetSectionWorldSizeMapPos(section);
    }

    private void DestroyMapAndWall()
    {
        secondLevelMap?.Destroy();
        secondLevelMap = null;
        if (wall != null)
        {
            // Stopped before the wall is handed back, or a rise under way would go on moving a
            // despawned object.
            wall.Transform.KillTweens();
            EffectManager.Instance.DespawnEffect(wall.Transform);
        }
        wall = null;
    }
}
