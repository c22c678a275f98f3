namespace Velmora.Client.World;

/// <summary>The player's auto-find settings: how many automatic runs were chosen per section, and how many are left.</summary>
public static partial class ZoneCopyManagerHelper
{
    /// <summary>No limit.</summary>
    public const int UnlimitedRuns = 9999;

    public static EpisodeAutoFindSet EpisodeAutoFindSet { get; } = new();

    public static int GetAutoFindSetTimes(int sectionId) => EpisodeAutoFindSet.SectionTimes.GetValueOrDefault(sectionId, UnlimitedRuns);

    public static int GetAutoFindSetTmpTimes(int sectionId) => EpisodeAutoFindSet.TmpSectionTimes.GetValueOrDefault(sectionId, UnlimitedRuns);

    public static bool IsAutoFindSetSave(int sectionId) => EpisodeAutoFindSet.SectionSave.GetValueOrDefault(sectionId);

    public static void InitTmpSectionTimes()
    {
        EpisodeAutoFindSet.TmpSectionTimes.Clear();
        foreach (var (section, times) in EpisodeAutoFindSet.SectionTimes)
            EpisodeAutoFindSet.TmpSectionTimes[section] = times;
    }

    public static void SubAutoFindTimes(int sectionId)
    {
        if (EpisodeAutoFindSet.TmpSectionTimes.TryGetValue(sectionId, out int left))
            EpisodeAutoFindSet.TmpSectionTimes[sectionId] = left - 1;
    }

    /// <summary>True once, when the series under way is used up; the count goes back to no limit.</summary>
    public static bool IsAutoFindNeedSwitch(int sectionId)
    {
        if (!EpisodeAutoFindSet.TmpSectionTimes.TryGetValue(sectionId, out int left) || left > 0)
            return false;
        EpisodeAutoFindSet.TmpSectionTimes[sectionId] = UnlimitedRuns;
        return true;
    }
}
