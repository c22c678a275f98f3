namespace Velmora.Client.World;

/// <summary>The members of the climb under way with their wounds, the living first; it shows a copy taken when it opens.</summary>
public sealed class TowerTeamUI : UIBaseWindow
{
    public const string WindowName = "TowerTeamWindow";

    public Button BtnOk = null!;
    public Button BtnClose = null!;
    public Transform ListCards = null!;
    public EpisodeCharacterItem ObjCardItemTemplate = null!;

    private readonly List<TeamMemberEx> m_ShownData = [];
    private readonly List<EpisodeCharacterItem> slots = [];

    private static TowerDataManager Data => GameDataMgr.Instance.TowerDatas;

    protected override void OnCreate()
    {
        ObjCardItemTemplate.SceneObject.SetActive(false);
        BtnOk.OnClick.AddListener(OnBtnCloseClick);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        m_ShownData.Clear();
        m_ShownData.AddRange(Data.CurSelectedMembers);
        m_ShownData.Sort(TowerManager.CompareTeamMember);
        int count = Math.Max(Data.CurCanSelectMemberCountMax, m_ShownData.Count);
        while (slots.Count < count)
        {
            var slot = ObjCardItemTemplate.SceneObject.Clone(ListCards).GetComponent<EpisodeCharacterItem>()!;
            slot.SceneObject.Name = "Member" + (slots.Count + 1);
            slots.Add(slot);
        }
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i].SceneObject.SetActive(i < count);
            // A place the climb left open is drawn empty, as the choice drew it: a blank left the row's members at one side. A fallen
            // member keeps the mark that says so.
            slots[i].InitByTeamMemberEx(i < m_ShownData.Count ? m_ShownData[i] : null, 0);
        }
    }

    private void OnBtnCloseClick() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
