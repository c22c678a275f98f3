using System.Globalization;
using System.Text;

namespace Velmora.Client.World;

/// <summary>
/// Keeps, on this device, the explored points of the section each player last walked, so that a section taken up again (after a
/// fight or a new login) shows the ground already seen. Only a player's latest section is kept: saving another replaces it.
/// </summary>
public sealed class EpisodeFogData
{
    public const string FileName = "EpisodeFogData";
    private const string SectionIdKey = "sectionId";
    private const string FogDataKey = "FogData";
    private const char PieceSeparator = '|';
    private const char PartSeparator = ':';
    private const char CoordinateSeparator = ',';

    private readonly ConfigUtlis mConfig = new(FileName);
    private readonly Dictionary<int, Vector3> teamDic = [];

    public void Save(long playerId, int sectionId, IEnumerable<Vector3> list)
    {
        string section = SectionOf(playerId);
        mConfig.SetInt(section, SectionIdKey, sectionId);
        mConfig.SetString(section, FogDataKey, SetVector3(list));
    }

    public SectionFog Load(long playerId, int sectionId)
    {
        var fog = new SectionFog();
        string section = SectionOf(playerId);
        if (mConfig.GetInt(section, SectionIdKey, -1) != sectionId)
            return fog;
        fog.fogList = GetVector3(mConfig.GetString(section, FogDataKey, string.Empty));
        fog.sectionId = sectionId;
        return fog;
    }

    public void Clear(long playerId)
    {
        string section = SectionOf(playerId);
        mConfig.Delete(section, SectionIdKey);
        mConfig.Delete(section, FogDataKey);
    }

    /// <summary>"|x:y:z" for each point, each coordinate cut to a whole number.</summary>
    public static string SetVector3(IEnumerable<Vector3> list)
    {
        var text = new StringBuilder();
        foreach (var point in list)
            text.Append(CultureInfo.InvariantCulture, $"{PieceSeparator}{(int)point.X}{PartSeparator}{(int)point.Y}{PartSeparator}{(int)point.Z}");
        return text.ToString();
    }

    /// <summary>The points of <see cref="SetVector3"/>; a piece without three whole numbers is passed over and logged.</summary>
    public static List<Vector3> GetVector3(string? str)
    {
        var points = new List<Vector3>();
        foreach (string piece in (str ?? string.Empty).Split(PieceSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = piece.Split(PartSeparator);
            if (parts.Length >= 3 && TryInt(parts[0], out int x) && TryInt(parts[1], out int y) && TryInt(parts[2], out int z))
                points.Add(new Vector3(x, y, z));
            else
                Log.Episode.Error("A stored fog point could not be read: " + piece);
        }
        return points;
    }

    /// <summary>"|team:x,y,z" for each team.</summary>
    public static string SetTeamPos(Dictionary<int, Vector3> teams)
    {
        var text = new StringBuilder();
        foreach (var (team, pos) in teams)
        {
            text.Append(CultureInfo.InvariantCulture, $"{PieceSeparator}{team}{PartSeparator}");
            text.Append(string.Join(CoordinateSeparator, new[] { pos.X, pos.Y, pos.Z }.Select(value => value.ToString(CultureInfo.InvariantCulture))));
        }
        return text.ToString();
    }

    /// <summary>Refills and answers the same map at each call; a malformed piece is passed over, a repeated team keeps its last place.</summary>
    public Dictionary<int, Vector3> GetTeamPos(string? str)
    {
        teamDic.Clear();
        foreach (string piece in (str ?? string.Empty).Split(PieceSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = piece.Split(PartSeparator, 2);
            string[] xyz = parts.Length == 2 ? parts[1].Split(CoordinateSeparator) : [];
            if (xyz.Length == 3 && TryInt(parts[0], out int team) && TryFloat(xyz[0], out float x) && TryFloat(xyz[1], out float y)
                && TryFloat(xyz[2], out float z))
                teamDic[team] = new Vector3(x, y, z);
        }
        return teamDic;
    }

    private static string SectionOf(long playerId) => playerId.ToString(CultureInfo.InvariantCulture);

    private static bool TryInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool TryFloat(string text, out float value) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
