namespace Velmora.Client.Home;

/// <summary>
/// The dancer choice beside the setup window: an add button over each place of the formation, whose mark shows while the place is
/// free. A tap opens the card picker for that place; the card chosen dances there, leaving any other place, and no card empties it.
/// </summary>
[HoldsPlayer("lies beside the dance setup window, which the back key leaves and which takes it along")]
public sealed class HomeMMDChooseRoleUI : UIBaseWindow
{
    public const string WindowName = "Home/HomeMMDChooseRoleUI";
    private const string AddMark = "Image";
    private const int PickerPage = (int)EEvtID.MMDTeamChange;

    public Button[] btns = [];

    public int curChoosePos { get; private set; }

    private static HomeMMDControl Control => HomeMMDControl.Instance;

    private static HomeMMDDataMgr Data => GameDataMgr.Instance.HomeMMDDatas;

    protected override void OnCreate()
    {
        for (int i = 0; i < btns.Length; i++)
        {
            int pos = i + 1;
            btns[i].OnClick.AddListener(() => OnClickChooseRole(pos));
        }
    }

    protected override void OnEnable()
    {
        curChoosePos = 0;
        EventManager.Instance.AddListener<RefreshPageEvt>(OnSelectCard, PickerPage);
        EventManager.Instance.AddListener<HoemMMDUpdateDancePositionEvt>(OnFormationChanged);
    }

    protected override void OnDisable()
    {
        curChoosePos = 0;
        EventManager.Instance.RemoveListener<RefreshPageEvt>(OnSelectCard, PickerPage);
        EventManager.Instance.RemoveListener<HoemMMDUpdateDancePositionEvt>(OnFormationChanged);
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (!show)
            return;
        EnableShow();
        UpdatePos();
    }

    /// <summary>The marks from the show's own dancers who can dance: the place of one away, or of a card gone, keeps its "+".</summary>
    public void EnableShow() =>
        ShowMarks(Control.CurMMDPlanData.tmp_role_list.Where(role => HomeMMDControl.DancerCard(role) != null).Select(role => role.pb_role_pos_id));

    /// <summary>The marks from the dancers standing on the stage.</summary>
    public void UpdateShow() => ShowMarks(Control.DancerEntityList.Select(dancer => dancer.roleData.pb_role_pos_id));

    private void ShowMarks(IEnumerable<int> taken)
    {
        foreach (var button in btns)
            MarkOf(button)?.SetActive(true);
        foreach (int pos in taken)
        {
            if (pos >= 1 && pos <= btns.Length)
                MarkOf(btns[pos - 1])?.SetActive(false);
        }
    }

    private static SceneObject? MarkOf(Button button) => button.Transform.Find(AddMark)?.SceneObject;

    /// <summary>Each button stands a little above its place of the formation, as the camera shows it.</summary>
    public void UpdatePos()
    {
        int i = 0;
        foreach (var point in Control.DancerPointsDic.OrderBy(pair => pair.Key).Select(pair => pair.Value))
        {
            if (i >= btns.Length)
                break;
            var local = UIManager.Instance.WorldPositionToCanvasUILocalPosition(point.Position) + HomeMMDConst.Offset;
            btns[i++].Transform.LocalPosition = new Vector3(local, 0);
        }
    }

    public void OnClickChooseRole(int pos)
    {
        List<long> sel = [];
        if (Control.DancerEntityDic.TryGetValue(pos, out var standing)
            && GameDataMgr.Instance.CardsData.GetCardInfo(standing.roleData.pb_role_pst_id) is { } card)
            sel.Add(card.CardObjId);
        Data.OtherCardIdList.Clear();
        Data.OtherCardIdList.AddRange(Control.DancerEntityDic.Where(pair => pair.Key != pos).Select(pair => pair.Value.roleData.pb_role_pst_id));
        curChoosePos = pos;
        ModuleManager.Get<RoleSelectionControl>().Show(ERoleSelectType.MMD, sel, null, 1, EUIOptions.Layer_Pop);
    }

    /// <summary>The card confirmed in the picker dances at the chosen place, in its present dress; none empties the place.</summary>
    public void OnSelectCard(RefreshPageEvt evt)
    {
        Log.Home.Info("The card was chosen");
        var picker = ModuleManager.Get<RoleSelectionControl>();
        long id = picker.SelectIds.Count > 0 ? picker.SelectIds[0] : -1;
        if (Control.DancerEntityList.FirstOrDefault(dancer => dancer.roleData.pb_role_pst_id == id) is { } moving)
            Control.DestroyDanceRole(moving.roleData.pb_role_pos_id);
        if (GameDataMgr.Instance.CardsData.GetCardInfo(id) is { } card)
        {
            Control.CreatDanceRole(new HomeMMDRoleData
            {
                pb_role_pst_id = id,
                pb_role_item_id = card.CardID,
                pb_role_skin_id = card.DressId,
                pb_role_pos_id = curChoosePos,
            });
        }
        else
        {
            Control.DestroyDanceRole(curChoosePos);
        }

        UpdateShow();
        UpdatePos();
    }

    private void OnFormationChanged(HoemMMDUpdateDancePositionEvt evt)
    {
        UpdateShow();
        UpdatePos();
    }
}
