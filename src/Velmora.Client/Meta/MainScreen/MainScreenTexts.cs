using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>Texts that the main screen and the profile write the same way.</summary>
public static class MainScreenTexts
{
    private const int StagesPerChapter = 100;

    /// <summary>A stage's number as chapter and stage: 1203 is "12-3", 7 is "0-7".</summary>
    public static string ChapterLabel(int namenum) =>
        string.Create(CultureInfo.InvariantCulture, $"{namenum / StagesPerChapter}-{namenum % StagesPerChapter}");

    /// <summary>The chapter label of the last episode stage reached, or empty when none was.</summary>
    public static string LastChapterLabel() =>
        GameDataMgr.Instance.EpisodeDatas.LastZoneData?.tdSection is { } section ? ChapterLabel(section.namenum) : "";
}
