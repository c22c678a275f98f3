/*
 * Draws one place of the list page and answers a press on it. SetData sorts the place into one of
 * four states: past the end (null), not open yet, open but not owned, and owned; each early return
 * leaves the later parts untouched. A press depends on the same facts: an owned entry opens its
 * detail page, one not owned shows how to get it, and one not open does nothing.
 */
using System.Globalization;
namespace Velmora.Client.Meta;

/// <summary>One slot of the gallery list: the number, the keeper's card picture, a silhouette until met, and the name.</summary>
public sealed class IllustrateItem : SceneBehaviour
{
    public Image zhiye = null!, role = null!;
    public Text index = null!, roleName = null!;
    public SceneObject open = null!, unopen = null!;
    public Button btn = null!;
    public Color openColor = Color.White;
    public Color unGetColor = new Color32(23, 26, 51, 255);

    public TD_Illustrate? data { get; private set; }

    public void SetData(TD_Illustrate? row)
    {
        data = row;
        bool shown = row?.is_show_flag == true;
        zhiye.Enabled = shown;
        role.Enabled = shown;
        open.SetActive(row != null && shown);
        unopen.SetActive(row != null && !shown);
        index.Enabled = row != null;
        roleName.Value = "";
        // A place past the list's end keeps its room on the page and draws nothing: an empty frame read as someone still to find.
        btn.SceneObject.SetActive(row != null);
        if (row == null)
            return;

        // The last three digits of the id, padded with zeros: 12045 reads "045".
        index.Value = string.Format(CultureInfo.InvariantCulture, "{0:d3}", row.id % 1000);
        if (!shown)
        {
            roleName.Value = Language.GetStr("tujian_role_weikaifang1");
            return;
        }

        bool card = (EIllGroup)row.group != EIllGroup.NPC;
        var skin = IllustrateExtend.GetSkin(row);
        if (card && DatasManager.Instance.GetData<TD_Role>(row.card_item_id) is { } keeper)
            UIHelper.SetImg(CardUtils.GetCareerImg(keeper.career), zhiye);
        UIHelper.SetImg(skin?.head_icon_storage, role);

        bool owned = IllustrateExtend.HasOwned(row);
        role.Color = owned ? openColor : unGetColor;
        // Narrows what was set above: the career icon shows only for an owned keeper, never for
        // story folk.
        zhiye.Enabled = owned && card;
        // An open entry had this cover switched off above, so it is put back until the keeper is
        // owned.
        if (!owned)
            unopen.SetActive(true);
        roleName.Value = Language.GetStr(skin?.name_str_id);
    }

    protected override void OnCreate() => btn.OnClick.AddListener(OnBtnClick);

    private void OnBtnClick()
    {
        if (data is not { is_show_flag: true } row)
            return;
        // Ownership is asked again at the press and not remembered from SetData, so it is current
        // even if the slot was drawn earlier.
        if (!IllustrateExtend.HasOwned(row))
            CardAccessWay.Show(row);
        else
            UIManager.Instance.ShowUI<IllustrateDetail>(IllustrateDetail.WindowName, EUIOptions.Layer_Panels, detail => detail.Init(row));
    }
}
