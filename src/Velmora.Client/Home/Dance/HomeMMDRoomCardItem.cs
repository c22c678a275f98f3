namespace Velmora.Client.Home;

/// <summary>
/// A dancer's card slot of the dance room: the card's head, camp and name when a keeper stands in it, the empty look otherwise.
/// Its two buttons lead nowhere yet and say so in the log.
/// </summary>
public sealed class HomeMMDRoomCardItem : SceneBehaviour
{
    public Image card = null!;
    public Image camp1 = null!;
    public Text nameText = null!;
    public SceneObject juese = null!;
    public SceneObject unlock = null!;
    public Button button1 = null!;
    public Button button2 = null!;

    [NotSaved]
    public int cur_pos = -1;

    protected override void OnCreate()
    {
        button1.OnClick.AddListener(() => Log.Home.Error("HomeMMDRoomCardItem button1"));
        button2.OnClick.AddListener(() => Log.Home.Error("HomeMMDRoomCardItem button2"));
    }

    public void Init(HomeMMDRoleData? data, int idx)
    {
        cur_pos = idx;
        bool filled = data is { pb_role_item_id: not 0 };
        unlock.SetActive(!filled);
        juese.SetActive(filled);
        if (!filled)
            return;

        var tables = DatasManager.Instance;
        var role = tables.GetData<TD_Role>(data!.pb_role_item_id);
        UIHelper.SetCampImg(camp1, role?.camp ?? 0);
        UIHelper.SetImg(tables.GetData<TD_RoleSkin>(data.pb_role_skin_id)?.head_icon_battle, card);
        card.SetNativeSize();
        nameText.Value = Language.GetStr(role?.name_str_id);
        SceneObject.SetActive(true);
    }
}
