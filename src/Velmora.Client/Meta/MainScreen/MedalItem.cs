/*
 * Shows one head frame's icon with its greyed, selected and in-use marks, and reports a tap to the
 * MedalMain that filled it. Init must run before the entry is of use: it looks up the row that the
 * id and the wear check rely on.
 */
namespace Velmora.Client.Meta;

/// <summary>One frame in the head-frame picker.</summary>
public sealed class MedalItem : SceneBehaviour
{
    public Image ImgHeadFrame = null!;
    public SceneObject ObjInUse = null!;
    public SceneObject ObjSelected = null!;
    public GrayUI? mGray;

    private MedalMain? mOwner;

    public TD_item_head_frame? HeadData { get; private set; }

    public void Init(int headid, MedalMain owner)
    {
        mOwner = owner;
        if (DatasManager.Instance.GetData<TD_item_head_frame>(headid) is not { } row)
        {
            Log.UI.Error("TD_item_head_frame data is null. id={0}", headid);
            return;
        }
        HeadData = row;
        UIHelper.SetImg(row.icon_show, ImgHeadFrame);
        mGray?.SetGray(!CanUse());
        Select(false);
        SetInUse(false);
    }

    public void Select(bool isSel) => ObjSelected.SetActive(isSel);

    public void SetInUse(bool use) => ObjInUse.SetActive(use);

    public int GetHeadID() => HeadData?.id ?? 0;

    public bool CanUse() => HeadData != null && ConditionUtils.CheckConditions(HeadData.equip_condition);

    /// <summary>
    /// Marks only itself; the owner clears the mark on the other entries.
    /// </summary>
    public void OnClick()
    {
        Select(true);
        mOwner?.OnItemClick(this);
    }

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(OnClick);
}
