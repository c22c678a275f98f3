namespace Velmora.Client.Battle;

/// <summary>One enemy on the formation board: a mark with its element, which a boss's board may make clickable.</summary>
public sealed class MonsterGroupBoardItemUI : SceneBehaviour
{
    public Image? ImgElement;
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
        m_ClickCallBack = clickCallBack;
    }

    public void OnBtnClick() => m_ClickCallBack?.Invoke(this);

    protected override void OnCreate() => BtnClick?.OnClick.AddListener(OnBtnClick);
}
