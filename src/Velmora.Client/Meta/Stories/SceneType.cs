/*
 * Numbers the moments of a flow from 0 to 22, with an explicit value for each name, so reordering
 * the lines changes nothing; each ThemeCopy value is its Episode namesake plus 12, as
 * EpisodeChapter 2 and ThemeCopyChapter 14.
 */
namespace Velmora.Client.Meta;

/// <summary>The point of a flow at which a story may play.</summary>
public enum SceneType
{
    All = 0,
    EpisodeWorldToChapter = 1,
    EpisodeChapter = 2,
    EpisodeChapterToBuilding = 3,
    EpisodeChapterToSection = 4,
    EpisodeSection = 5,
    EpisodeSectionToBattle = 6,
    EpisodeSectionToChapter = 7,
    EpisodeBattleToSectionWin = 8,
    EpisodeBattleStart = 9,
    EpisodeBattleEnd = 10,
    Marriage = 11,
    TaskGet = 12,
    TaskEnd = 13,
    ThemeCopyChapter = 14,
    ThemeCopyChapterToBuilding = 15,
    ThemeCopyChapterToSection = 16,
    ThemeCopySection = 17,
    ThemeCopySectionToBattle = 18,
    ThemeCopySectionToChapter = 19,
    ThemeCopyBattleToSectionWin = 20,
    ThemeCopyBattleStart = 21,
    ThemeCopyBattleEnd = 22,
}
