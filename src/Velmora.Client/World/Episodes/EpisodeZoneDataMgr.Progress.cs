using System.Globalization;

namespace Velmora.Client.World;

/// <summary>What the chapters' windows ask: may a chapter be entered, is it new, is it over, and its stars.</summary>
public partial class EpisodeZoneDataMgr
{
    private const string NoLevelTip = "episode_no_enough_level";
    private const string SectionRunsTip = "episode_is_over";
    private const string NotOpenTipPrefix = "episode_no_open_chapter_";
    private const string FirstInKey = "{0}_{1}_chapter_complete_first_in";
    private const string FirstOverKey = "{0}_{1}_chapter_complete_over";
    private const string WorldOpenKey = "world_open";
    private const int SectionsPerChapter = 100;

    private readonly Dictionary<int, int> ChapterStarsDic = [];
    private readonly Dictionary<int, int> ChapterMaxStarsDic = [];

    private static string Uid => GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The player's level and the chapter's opening decide; while a section runs no other chapter is entered. A chapter whose
    /// stories are still to come says so before any level, which would promise what no level gives.
    /// </summary>
    public bool CheckCanToChapter(int chapterMapId, bool showTip)
    {
        if (DatasManager.Instance.GetData<TD_ChapterMap>(chapterMapId) is not { } chapter)
            return false;
        if (chapter.section_ids.Count == 0)
            return Refuse(NotOpenTipPrefix + chapterMapId.ToString(CultureInfo.InvariantCulture));
        if (GameDataMgr.Instance.LordData.Level < chapter.req_lv)
            return Refuse(NoLevelTip);
        if (ChapterOpenList.Contains(chapterMapId))
            return CurStageCopyData is null or { IsOver: true } || Refuse(SectionRunsTip);
        return Refuse(NotOpenTipPrefix + chapterMapId.ToString(CultureInfo.InvariantCulture));

        bool Refuse(string tip)
        {
            if (showTip)
                UIHelper.ShowTip(Language.GetStr(tip));
            return false;
        }
    }

    /// <summary>The player stands at the first section of chapter <paramref name="c"/> and has never been in it.</summary>
    public bool IsChapterFirstComeIn(int c) =>
        LastZoneData is { } last && last.tdId % 10 == 1 && last.GetAllProgess <= 0 && last.chapterId == c
        && Preferences.GetInt(Key(FirstInKey, c)) == 0;

    public void ChapterFirstComeIn(int c) => Preferences.SetInt(Key(FirstInKey, c), 1);

    /// <summary>Once per chapter and player: the chapter after <paramref name="c"/> has just opened.</summary>
    public bool IsChapterFirstOver(int c)
    {
        if (!JustPast(c) || !IsChapterFirstComeIn(c + 1) || Preferences.GetInt(Key(FirstOverKey, c)) != 0)
            return false;
        Preferences.SetInt(Key(FirstOverKey, c), 1);
        return true;
    }

    /// <summary>Whether chapter <paramref name="c"/> has told the player that it is over and the next one open.</summary>
    public bool HasToldChapterOver(int c) => Preferences.GetInt(Key(FirstOverKey, c)) != 0;

    public void ChapterFirstOver(int c)
    {
        if (JustPast(c))
            Preferences.SetInt(Key(FirstOverKey, c), 1);
    }

    /// <summary>The chapter whose first section is the newest, untouched one; -1 otherwise.</summary>
    public int GetNewChapterOpenId() =>
        LastZoneData is { } last && last.tdId % SectionsPerChapter == 1 && last.tdId != GuideSectionId && last.GetAllProgess <= 0
            ? last.chapterId
            : -1;

    /// <summary>Whether the world map is to reveal a newly opened chapter: once per chapter.</summary>
    public bool IsWorldOpenNewChapter()
    {
        if (CurSectionType == ZoneType.Hard || GetNewChapterOpenId() < 0 || LastZoneData is not { } last)
            return false;
        string key = Uid + WorldOpenKey;
        if (Preferences.GetInt(key) == last.tdId)
            return false;
        Preferences.SetInt(key, last.tdId);
        return true;
    }

    /// <summary>The chapter's stars earned: the conditions of its star item that hold.</summary>
    public int GetChapterStar(int chapterId)
    {
        if (ChapterStarsDic.Count == 0)
        {
            foreach (var row in DatasManager.Instance.GetDatas<TD_ChapterMap>() ?? [])
                ChapterStarsDic[row.id] = 0;
        }
        if (!ChapterStarsDic.ContainsKey(chapterId) || DatasManager.Instance.GetData<TD_ChapterMap>(chapterId) is not { } chapter)
            return 0;
        return ChapterStarsDic[chapterId] = chapter.Chapterstar_itemid > 0 ? GameDataMgr.Instance.GetChapterStarCount(chapter.Chapterstar_itemid) : 0;
    }

    public int GetChapterMaxStar(int chapterId)
    {
        if (ChapterMaxStarsDic.Count == 0)
        {
            foreach (var row in DatasManager.Instance.GetDatas<TD_ChapterMap>() ?? [])
                ChapterMaxStarsDic[row.id] = DatasManager.Instance.GetData<TD_item_logic>(row.Chapterstar_itemid)?.condition_params.Count ?? 0;
        }
        return ChapterMaxStarsDic.GetValueOrDefault(chapterId);
    }

    /// <summary>Between a chapter and its hard twin, on the map already loaded.</summary>
    public void SwitchEpisodeHardNormal(int type, int chapterID)
    {
        CurChapterTdData = DatasManager.Instance.GetData<TD_ChapterMap>(chapterID);
        if (CurChapterTdData is not { } chapter)
            return;
        if (chapter.hard_chapter_id > 0)
            CurSectionType = ZoneType.Normal;
        if (chapter.normal_chapter_id > 0)
            CurSectionType = ZoneType.Hard;
        ZoneCopyManagerHelper.OnSwitchSceneObjs();
        if (EpisodeCamera.HasInstance)
            EpisodeCamera.Instance.Init();
        if (EpisodeScene.HasInstance)
        {
            EpisodeScene.Instance.Init();
            EpisodeScene.SetUpAdventures();
        }
    }

    /// <summary>The last section was the first of the chapter after <paramref name="c"/>, and nothing of it is done yet.</summary>
    private bool JustPast(int c) =>
        LastZoneData is { } last && last.tdId % 10 == 1 && last.tdId != GuideSectionId && last.GetAllProgess <= 0 && last.chapterId == c + 1;

    private static string Key(string format, int chapter) => string.Format(CultureInfo.InvariantCulture, format, Uid, chapter);
}
