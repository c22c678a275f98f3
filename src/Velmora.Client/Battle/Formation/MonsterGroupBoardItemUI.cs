namespace Velmora.Client.Battle;

/// <summary>
/// One enemy on the formation board: its head where its skin has one (a sword or a star where it has none), with its element; a
/// boss's board may make it clickable. Every guard of a vault drew the same sword, whoever it was.
/// </summary>
public sealed class MonsterGroupBoardItemUI : SceneBehaviour
{
    public Image? ImgElement;
    public Image? ImgHead;
    public Image? ImgGlyph;
    public Button? BtnClick;

    private TD_Monster? m_CurMonster;
    private Action<MonsterGroupBoardItemUI>? m_ClickCallBack;

    public TD_Monster? CurMonster => m_CurMonster;

    public void Init(TD_Monster tarMonster, Action<MonsterGroupBoardItemUI>? clickCallBack)
    {
        m_CurMonster = tarMonster;
        if (ImgElement != null)
        {
            ImgElement.SceneObject.SetActive(tarMonster.element != 0);
            UIHelper.SetImg(CardUtils.GetElementImg(tarMonster.element), ImgElement);
        }
        ShowHead(DatasManager.Instance.GetData<TD_RoleSkin>(tarMonster.skin_id)?.head_icon);
        m_ClickCallBack = clickCallBack;
    }

    private void ShowHead(string? headIcon)
    {
        bool head = ImgHead != null && !string.IsNullOrEmpty(headIcon);
        if (ImgHead != null)
        {
            ImgHead.SceneObject.SetActive(head);
            if (head)
                UIHelper.SetImg(headIcon!, ImgHead);
        }
        ImgGlyph?.SceneObject.SetActive(!head);
    }

    public void OnBtnClick() => m_ClickCallBack?.Invoke(this);

    protected override void OnCreate() => BtnClick?.OnClick.AddListener(OnBtnClick);
}
