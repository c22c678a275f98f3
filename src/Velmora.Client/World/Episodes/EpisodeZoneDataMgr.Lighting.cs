namespace Velmora.Client.World;

/// <summary>The lighting of the chapter map and of the sections walked on it.</summary>
public partial class EpisodeZoneDataMgr
{
    private const string ProfilePrefix = "FX_";
    private const string HardProfileSuffix = "_Hardmode";

    /// <summary>
    /// Loads at once the chapter's profile (its hard twin for a hard chapter) or, in a section that names one, the section's,
    /// and keeps <paramref name="target"/> in focus.
    /// </summary>
    public void ChangeLumoData(bool isSection, Transform? target)
    {
        if (CurChapterTdData is not { } chapter || CameraManager.Instance.FxInstance is not { } lumo)
            return;
        string name = ProfilePrefix + chapter.map + (chapter.hard_chapter_id < 1 ? HardProfileSuffix : "");
        if (isSection && CurSectionTdData is { lu_mo.Length: > 0 } section)
            name = section.lu_mo;
        lumo.LoadFormJson(name, -1);
        lumo.DOFParams.Target = target;
    }
}
