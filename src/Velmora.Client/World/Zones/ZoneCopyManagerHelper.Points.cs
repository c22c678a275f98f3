using System.Globalization;
using System.Text.Json;

namespace Velmora.Client.World;

/// <summary>Where the numbered points of a section lie, and where each team's captain stood last.</summary>
public static partial class ZoneCopyManagerHelper
{
    private const string TeamPosKey = "zone{0}_team{1}_move_save_pos";

    private static readonly Dictionary<int, SectionAsset> sectionPosDic = [];
    private static readonly Dictionary<(int Zone, int Team), Vector3> teamPosDic = [];

    static ZoneCopyManagerHelper() => ProcessState.OnReset(() =>
    {
        sectionPosDic.Clear();
        teamPosDic.Clear();
        CurBattleResult = NoBattleResult;
        awaitedEncounters.Clear();
    });

    /// <summary>
    /// The section of the mode being played: on a festival map the festival's, whatever episode section was picked last;
    /// elsewhere the episode's current section, else the festival's; 0 outside both.
    /// </summary>
    public static int GetCurSectionId()
    {
        int themedId = GameDataMgr.Instance.ThemeCopyZoneDatas.CurStageCopyData.tdId;
        if (GameManager.Instance.CurrentGameStatus == EGameStatus.ThemeCopyStatus)
            return themedId;
        int episode = GameDataMgr.Instance.EpisodeDatas.CurSectionTdId;
        if (episode > 0)
            return episode;
        return themedId >= 1 ? themedId : 0;
    }

    /// <summary>The world position of point <paramref name="pb_pos"/> (counted from 1); zero for story sections and unknown sections.</summary>
    public static Vector3 GetVecByPos(int pb_pos, int td_sectionId)
    {
        if (td_sectionId == 0)
            td_sectionId = GetCurSectionId();
        if (DatasManager.Instance.GetData<TD_ZoneDungeon>(td_sectionId) is { } row && Zone.IsStory((ZoneType)row.mode))
            return Vector3.Zero;
        bool cached = sectionPosDic.TryGetValue(td_sectionId, out var asset);
        if (!cached && (asset = LoadSectionAsset(td_sectionId)) == null)
        {
            Log.Episode.Error(string.Format(CultureInfo.InvariantCulture, "No point layout for the section, cfgId={0}", td_sectionId));
            return Vector3.Zero;
        }

        if (pb_pos >= 1 && pb_pos <= asset!.Points.Count)
            return asset.Points[pb_pos - 1];
        Log.Episode.Error(string.Format(CultureInfo.InvariantCulture, "The section has no point _pos={0}, cfgId={1}", pb_pos, td_sectionId));
        return cached && asset!.Points.Count > 0 ? asset.Points[0] : Vector3.Zero;
    }

    /// <summary>The Euler angles of a point; every miss gives zero, silently.</summary>
    public static Vector3 GetAngleByPos(int pb_pos, int td_sectionId)
    {
        if (!sectionPosDic.TryGetValue(td_sectionId, out var asset) && (asset = LoadSectionAsset(td_sectionId)) == null)
            return Vector3.Zero;
        return pb_pos >= 1 && pb_pos <= asset.Angles.Count ? asset.Angles[pb_pos - 1] : Vector3.Zero;
    }

    /// <summary>All numbered points of a section, none when it has no point set.</summary>
    public static IReadOnlyList<Vector3>? GetSectionPoints(int td_sectionId) =>
        sectionPosDic.TryGetValue(td_sectionId, out var cached) ? cached.Points : LoadSectionAsset(td_sectionId)?.Points;

    public static void SetCaptainPos(int zoneId, int teamId, Vector3 pos) => teamPosDic[(zoneId, teamId)] = pos;

    /// <summary>The remembered position, else the saved one, else zero.</summary>
    public static Vector3 GetZoneTeamPos(int zoneId, int teamId)
    {
        if (teamPosDic.TryGetValue((zoneId, teamId), out var pos))
            return pos;
        string text = Preferences.GetString(TeamPosName(zoneId, teamId));
        if (string.IsNullOrEmpty(text))
            return Vector3.Zero;
        try
        {
            return JsonSerializer.Deserialize<SavedPos>(text) is { } saved ? new Vector3(saved.x, saved.y, saved.z) : Vector3.Zero;
        }
        catch (JsonException)
        {
            return Vector3.Zero;
        }
    }

    /// <summary>Writes every remembered position to the preferences and forgets them.</summary>
    public static void SaveZoneTeamPos()
    {
        foreach (var ((zone, team), pos) in teamPosDic)
            Preferences.SetString(TeamPosName(zone, team), JsonSerializer.Serialize(new SavedPos(pos.X, pos.Y, pos.Z)));
        teamPosDic.Clear();
    }

    private static string TeamPosName(int zoneId, int teamId) => string.Format(CultureInfo.InvariantCulture, TeamPosKey, zoneId, teamId);

    private static SectionAsset? LoadSectionAsset(int sectionId)
    {
        var asset = ResMgr.LoadSectionData<SectionAsset>(sectionId.ToString(CultureInfo.InvariantCulture));
        if (asset != null)
            sectionPosDic[sectionId] = asset;
        return asset;
    }

    private sealed record SavedPos(float x, float y, float z);
}
