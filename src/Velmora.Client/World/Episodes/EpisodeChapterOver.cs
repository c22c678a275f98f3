namespace Velmora.Client.World;

/// <summary>
/// The cut-in of a chapter completed: the chapter's picture and name, for the length of its timeline. It owns the screen: tips
/// that come meanwhile, such as what the chapter opened, wait for it to end rather than read as part of it; those of the section
/// just left go.
/// </summary>
public sealed class EpisodeChapterOver : SceneBehaviour
{
    private const int ChaptersPerDifficulty = 10;

    public Image image = null!;
    public Text chapterName = null!;
    public List<Sprite> sprites = [];

    private int timeId;

    protected override void OnCreate() => CommonTips.HoldWhile(this, () => SceneObject.ActiveInHierarchy);

    public void PlayAni(int chapterId, Action? overAction)
    {
        chapterName.Value = Language.GetStr(DatasManager.Instance.GetData<TD_ChapterMap>(chapterId)?.name);
        // What the section said as the player left it has had its moment: after the cut-in it would speak of a place left behind.
        CommonTips.DropAll();
        int k = chapterId % ChaptersPerDifficulty;
        if (k >= 1 && k <= sprites.Count)
            image.Sprite = sprites[k - 1];
        timeId = ChapterCutIn.Play(SceneObject, timeId, overAction);
    }

    protected override void OnDestroy()
    {
        Timer.DeleteTimer(timeId);
        base.OnDestroy();
    }
}
