namespace Velmora.Client.Meta;

/// <summary>What must have happened for a main-line or themed story to play; the page's trigger_type.</summary>
public enum TriggerType
{
    None = 0,
    FirstFromWorldEnterChapter = 1,
    FirstEnterChapter = 2,
    EnterSectionBegin = 3,
    EnterSectionEnd = 4,
    ArriveBuilding = 5,
    FirstKillMonsterNum = 6,
    FirstMeetSpecifyMonsterBeginOnSection = 7,
    FirstMeetSpecifyMonsterBeginOnBattle = 8,
    FirstKillSpecifyMonsterBeginOnBattle = 9,
    FirstKillSpecifyMonsterBeginOnSection = 10,
    CompleteSectionNumOnBattle = 11,
    CompleteSectionNumOnChapter = 12,
    TaskGet = 13,
    TaskOver = 14,
}

/// <summary>Which text box shows a page's text.</summary>
public enum CommentType
{
    Dialogue = 0,
    Narrator = 1,
    Subtitle = 2,
}

/// <summary>How a page's text appears.</summary>
public enum CommentShowType
{
    /// <summary>All lines at once.</summary>
    None = 0,

    /// <summary>Line by line, each fading in.</summary>
    Line = 1,

    /// <summary>Letter by letter.</summary>
    Char = 2,

    /// <summary>The whole text at once: how a letter-by-letter page is finished early.</summary>
    AllChar = 3,

    /// <summary>All lines at once: how a line-by-line page is finished early.</summary>
    AllLine = 4,
}

/// <summary>How a page's background comes in; the page's bg_show.</summary>
public enum BgAnima
{
    None = 0,
    Show = 1,
    FadeInOut = 2,
    FadeIn = 3,
    FadeOut = 4,
    Darken = 5,
    Transparent = 6,

    /// <summary>An object in place of a picture.</summary>
    Prefab = 7,
}

/// <summary>The full-screen transition of a page; the page's effect_jump.</summary>
public enum ScreenEffectType
{
    None = 0,
    FadeInOut1 = 1,
    FadeInOut2 = 2,
    FadeIn = 3,
    FadeOut = 4,
    FromLeftRight = 5,

    /// <summary>To white.</summary>
    BianBai = 6,
    Transparency = 7,
}
