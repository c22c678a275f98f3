/*
 * Switches on the one backdrop and title whose names match the chapter, then starts the cut-in and
 * keeps its timer id, so that destroying the object also deletes that timer.
 */
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>The cut-in of a chapter entered for the first time: its backdrop and its title, for the length of its timeline.</summary>
public sealed class EpisodeChapterOpen : SceneBehaviour
{
    public Transform bgParent = null!;
    public Transform wenziParent = null!;
    public string bgName = "bg-c";
    public string wenziName = "c";

    private int timeId;

    public void PlayAnimation(int chapterId, Action? openAction)
    {
        ShowOnly(bgParent, bgName, chapterId);
        ShowOnly(wenziParent, wenziName, chapterId);
        // The id of the last run is passed in and replaced by the new one, which OnDestroy reads.
        timeId = ChapterCutIn.Play(SceneObject, timeId, openAction);
    }

    protected override void OnDestroy()
    {
        Timer.DeleteTimer(timeId);
        base.OnDestroy();
    }

    private static void ShowOnly(Transform parent, string prefix, int chapterId)
    {
        string wanted = prefix + chapterId.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            // Children without the prefix keep their state; the rest need the exact name, so for
            // chapter 12 "bg-c12" shows and "bg-c1" hides.
            if (child.Name.Contains(prefix, StringComparison.Ordinal))
                child.SetActive(child.Name == wanted);
        }
    }
}
