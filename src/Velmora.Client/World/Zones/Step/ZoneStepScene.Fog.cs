namespace Velmora.Client.World;

/// <summary>
/// The section's fog of war: started at each entry over the section's square of ground, cleared round the captains as they walk,
/// and kept on the device as the whole-number points the captains have stood on, so that coming back (from a fight or after a
/// new login) shows what was seen.
/// </summary>
public sealed partial class ZoneStepScene
{
    private const string FogOriginName = "FogOrigin";

    /// <summary>The stored ground is written at most this often while walking, and once more when the section is left.</summary>
    private const float FogSaveEvery = 1;

    private readonly HashSet<(int X, int Z)> fogPoints = [];
    private readonly List<Vector3> fogList = [];
    private SceneObject? fogOrigin;
    private bool fogDirty;
    private float fogSavedAt;

    private static long PlayerId => GameDataMgr.Instance.LordData.PlayerUID;

    private static EpisodeFogData FogSave => GameDataMgr.Instance.EpisodeDatas.EpisodeFogData;

    /// <summary>The fog covers a square of <see cref="FOWSystem.worldSize"/> round the middle of the section's points.</summary>
    private void StartFog()
    {
        StopFog(save: false);
        if (mSectionTd is null || Zone.IsStory((ZoneType)mSectionTd.mode) || ZoneCopyManagerHelper.GetSectionPoints(mSectionId) is not { Count: > 0 } points)
            return;
        var logic = FOWLogic.instance;
        logic.Startup();
        fogOrigin = new SceneObject(FogOriginName);
        fogOrigin.Transform.Position = FogOriginOf(points);
        logic.ChangeFogOriginPos(fogOrigin.Transform, false);
        var fog = FOWSystem.instance;
        fog.Begin();
        fogPoints.Clear();
        fogList.Clear();
        foreach (var point in FogSave.Load(PlayerId, mSectionId).fogList)
        {
            NoteFogPoint(point);
            fog.SetVisibleByPos(point - logic.OriginPos, fog.radius);
        }
        // The shown cells take a recomputed state in by blending: the first pass makes the stored ground the newest state, the
        // second, with the blend at its end, makes it the shown one too.
        fog.RenderImmediately();
        fog.RenderImmediately();
        fogDirty = false;
    }

    internal static Vector3 FogOriginOf(IReadOnlyList<Vector3> points)
    {
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minZ = points.Min(p => p.Z), maxZ = points.Max(p => p.Z);
        float half = FOWSystem.worldSize / 2;
        return new Vector3(((minX + maxX) / 2) - half, 0, ((minZ + maxZ) / 2) - half);
    }

    /// <summary>A captain made for the section starts clearing the fog round itself.</summary>
    private static void AnnounceCaptain(ZoneCaptain captain) =>
        Messenger.Broadcast(FOWLogic.CharaBorn, new FowInfoEntity(captain.ID, captain.transform));

    /// <summary>Moves the revealers on and notes the ground the captains stand on.</summary>
    private void UpdateFog()
    {
        if (fogOrigin == null)
            return;
        FOWLogic.instance.Update((int)(Clock.DeltaTime * 1000));
        // Each frame: the two captains one after the other, without an array of them.
        if (ZoneTeam1 is { IsValid: true } first)
            NoteFogPoint(first.transform.Position);
        if (ZoneTeam2 is { IsValid: true } second)
            NoteFogPoint(second.transform.Position);

        if (fogDirty && Clock.UnscaledTime - fogSavedAt >= FogSaveEvery)
            SaveFog();
    }

    private void NoteFogPoint(Vector3 position)
    {
        var point = new Vector3((int)position.X, (int)position.Y, (int)position.Z);
        if (!fogPoints.Add(((int)point.X, (int)point.Z)))
            return;
        fogList.Add(point);
        fogDirty = true;
    }

    private void SaveFog()
    {
        FogSave.Save(PlayerId, mSectionId, fogList);
        (fogDirty, fogSavedAt) = (false, Clock.UnscaledTime);
    }

    private void StopFog(bool save)
    {
        if (fogOrigin == null)
            return;
        if (save && fogDirty)
            SaveFog();
        FOWLogic.instance.Dispose();
        FOWLogic.Release();
        fogOrigin.Destroy();
        fogOrigin = null;
    }
}
