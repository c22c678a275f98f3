namespace Velmora.Client.World;

/// <summary>The cut-in of a chapter completed: the chapter's picture, for the length of its timeline.</summary>
public sealed class EpisodeChapterOver : SceneBehaviour
{
    private const int ChaptersPerDifficulty = 10;

    public Image image = null!;
    public List<Sprite> sprites = [];

    private int timeId;

    public void PlayAni(int chapterId, Action? overAction)
    {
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
