namespace Velmora.Client.Home;

/// <summary>
/// The dojo's results: the keepers that rose a level in training, with the experience each gained, and the first one's drawing and
/// level-up line. A keeper at its level cap leaves the dojo.
/// </summary>
public sealed class YuChengResults : UIBaseWindow
{
    public YuChengResultsItem[] items = [];
    public Button ok = null!;
    public Image roleImg = null!;
    public Text tipsTxt = null!;

    // The drawing's place beside the rows, as the window is made: a drawing larger than it stood past the panel and the screen's top.
    private Vector2 drawingPlace;

    protected override void OnCreate()
    {
        drawingPlace = roleImg.UIRect.SizeDelta;
        ok.OnClick.AddListener(OnClose);
        CloseOnBackground(OnClose);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        var gains = HomeDataMgr.Instance.TreatEvts;
        var keys = gains.Keys.ToList();
        for (int i = 0; i < items.Length; i++)
        {
            if (i >= keys.Count)
            {
                items[i].SetActive(false);
                continue;
            }

            if (GameDataMgr.Instance.CardsData.GetCardInfo(keys[i]) is not { } card)
                continue;
            items[i].SetActive(true);
            if (card.IsLvlMax)
                HomeDataMgr.Instance.SendMsgRoleLeaveRoom(keys[i]);
            items[i].Init(card, gains.GetValueOrDefault(keys[i]));
            if (i != 0)
                continue;
            UIHelper.SetImg(Skins.GetDrawing(card.DressId), roleImg);
            UIHelper.SetNativeSizeWithin(roleImg, drawingPlace);
            tipsTxt.Value = RolelineManager.Instance.PlaySpecial(card.CardObjId, RoleLineType.Upgrade) is { } line ? Language.GetStr(line.Content) : "";
        }
    }

    public void OnClose() => ModuleManager.Get<HomeUIControl>().CloseYuChengResultsUI();
}
