/*
 * Prepares the world map window each time it is about to be shown: OnPreShow runs InitData, which
 * reads the current section type and switches on one of the two difficulty objects. OnCreate wires
 * the back button and hides the chapter cut-in, which EpisodeWorldCamera later plays through the
 * public field.
 */
namespace Velmora.Client.World;

/// <summary>The world map's window: the way back to the chapter the player came from, and the line of the difficulty shown.</summary>
public sealed class EpisodeWorldUI : UIBaseWindow
{
    public Button backBtn = null!;
    public SceneObject hardTimeLineParent = null!;
    public SceneObject normalTimeLineParent = null!;
    public EpisodeChapterOpen episodeChapterOpen = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        backBtn.OnClick.AddListener(OnClickBack);
        episodeChapterOpen.SceneObject.SetActive(false);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        InitData();
    }

    public void InitData()
    {
        // Any other section type leaves both objects as they were.
        switch (GameDataMgr.Instance.EpisodeDatas.CurSectionType)
        {
            case ZoneType.Normal or ZoneType.Story:
                ShowNormal();
                break;
            case ZoneType.Hard:
                ShowHard();
                break;
        }
    }

    public void ShowNormal()
    {
        hardTimeLineParent.SetActive(false);
        normalTimeLineParent.SetActive(true);
    }

    public void ShowHard()
    {
        hardTimeLineParent.SetActive(true);
        normalTimeLineParent.SetActive(false);
    }

    private void OnClickBack()
    {
        // Without a current chapter there is nowhere to return to, so the press does nothing.
        if (GameDataMgr.Instance.EpisodeDatas.CurChapterTdData is { } chapter)
            GameDataMgr.Instance.EpisodeDatas.GotoEpisodeSceneByChapterCfgID(chapter.id);
    }
}
