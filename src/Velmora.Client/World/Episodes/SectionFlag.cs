using Velmora.Client.Battle;

namespace Velmora.Client.World;

/// <summary>
/// The flag over a section of the chapter map: its stage number and name, and whether it is locked, under way or finished.
/// It stays over the section's point as the camera shows it; a tap on it picks the section.
/// </summary>
public sealed class SectionFlag : WorldAnchored
{
    private const string Template = "UI/Prefab/Episode/FlagPrefab";
    private const int StagesPerChapter = 100;

    public Button button = null!;
    public SceneObject normalLockObj = null!;
    public SceneObject normalGoingObj = null!;
    public SceneObject normalOverObj = null!;
    public Text normalSectionName = null!;
    public Text normalSectionStagenum_unlock = null!;

    private Transform? point;

    public TD_ZoneDungeon? tdSection { get; private set; }

    public int SectionId => tdSection?.id ?? 0;

    public static SectionFlag? Create(Transform at)
    {
        SectionFlag? made = null;
        EffectManager.Instance.SpawnEffect(Template, LayerDefine.UILayer, flag =>
        {
            if (flag?.GetComponent<SectionFlag>() is not { } component)
                return;
            flag.Transform.SetParent(UIManager.Instance.hud, keepWorldPose: false);
            flag.Transform.SetAsFirstSibling();
            flag.Transform.LocalScale = Vector3.One;
            component.button.OnClick.AddListener(component.OnClick);
            made = component;
        }, loadAsync: false);
        return made;
    }

    /// <summary>Binds the flag to a section and shows that section's state.</summary>
    public void SetCopyData(int sectionId, Transform at)
    {
        point = at;
        tdSection = DatasManager.Instance.GetData<TD_ZoneDungeon>(sectionId);
        SetActive(true);
        if (tdSection is not { } row)
            return;
        var status = GameDataMgr.Instance.EpisodeDatas.GetZoneSectionDataById(sectionId) is { } section
            ? section.Status
            : TaskStatus.NotStarted;
        normalSectionName.Value = Language.GetStr(row.name);
        normalSectionStagenum_unlock.Value = StageNumber(row.namenum);
        normalLockObj.SetActive(status == TaskStatus.NotStarted);
        normalGoingObj.SetActive(status == TaskStatus.Progressing);
        normalOverObj.SetActive(status >= TaskStatus.Finished);
        PlaceAtPoint();
    }

    /// <summary>"3-5" for chapter 3, stage 5.</summary>
    public static string StageNumber(int namenum) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}",
        namenum / StagesPerChapter, namenum % StagesPerChapter);

    protected override void OnLateFrame() => PlaceAtPoint();

    private void PlaceAtPoint()
    {
        if (point != null)
            PlaceOver(point.Position);
    }

    private void OnClick()
    {
        if (tdSection is { } row)
            EpisodeScene.Instance.ChooseSection(row.id);
    }
}
