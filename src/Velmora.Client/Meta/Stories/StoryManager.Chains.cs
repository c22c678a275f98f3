namespace Velmora.Client.Meta;

// Walks along a story's pages, for what must be ready before it plays.
public sealed partial class StoryManager
{
    /// <summary>A chain this long has looped: the walks stop there.</summary>
    public const int MaxPages = 1000;

    /// <summary>The pages from <paramref name="first"/> along next_id, ending at a last page, a page that links to itself or a gap.</summary>
    public static IEnumerable<TD_Story> Chain(TD_Story first)
    {
        var page = first;
        for (int visited = 1; ; visited++)
        {
            yield return page;
            if (visited >= MaxPages)
            {
                EngineLog.Error("The story pages loop without end");
                yield break;
            }

            if (page.next_id == 0 || page.next_id == page.id || DatasManager.Instance.GetData<TD_Story>(page.next_id) is not { } next)
                yield break;
            page = next;
        }
    }

    /// <summary>False when a page from <paramref name="tdId"/> on names a movie that is not there.</summary>
    public static bool CheckStoryVideoIsExit(int tdId) =>
        DatasManager.Instance.GetData<TD_Story>(tdId) is not { } first
        || Chain(first).All(page => string.IsNullOrEmpty(page.video_path) || ResMgr.CheckResExist(page.video_path, "usm"));

    // Loading the pictures now keeps the pages from stalling on them later.
    private static void Preload(TD_Story first)
    {
        foreach (var page in Chain(first))
        {
            if (!string.IsNullOrEmpty(page.bg_path))
            {
                if ((BgAnima)page.bg_show == BgAnima.Prefab)
                    ResMgr.LoadModel(page.bg_path, HideLoaded);
                else
                    ResMgr.LoadSprite(StoryData.BackgroundFolder + page.bg_path, static _ => { });
            }

            if (!string.IsNullOrEmpty(page.timeline_path))
                ResMgr.LoadModel(page.timeline_path, HideLoaded);
        }
    }

    private static void HideLoaded(SceneObject? loaded) => loaded?.SetActive(false);
}
