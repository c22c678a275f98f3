namespace Velmora.Client.UI;

/// <summary>A player's head: the head of a skin in a head frame, with the level.</summary>
public sealed class HeadFrame : UIBehaviour
{
    /// <summary>The frame of a player who has chosen none.</summary>
    public const int DefaultFrameId = 2100001;

    public Image ImgIcon = null!;
    public Image ImgFrame = null!;
    public Text? TxtLevel;

    public void SetFrameInfo(int skinID, int frameID, int level)
    {
        if (DatasManager.Instance.GetData<TD_RoleSkin>(skinID) is { } skin)
            UIHelper.SetImg(skin.head_icon, ImgIcon);
        if (DatasManager.Instance.GetData<TD_item_head_frame>(frameID == 0 ? DefaultFrameId : frameID) is { } frame)
            UIHelper.SetImg(frame.icon_show, ImgFrame);
        TxtLevel?.Value = level.ToString();
    }

    /// <summary>The player's own head: the current skin of the card on the main screen.</summary>
    public void SetPlayerFrameInfo()
    {
        var lord = GameDataMgr.Instance.LordData;
        int skinId = GameDataMgr.Instance.CardsData.GetCardInfo(lord.BoardRoleId)?.Dress.CurSkinData?.id ?? 0;
        SetFrameInfo(skinId, lord.HeadFrameID, (int)lord.Level);
    }
}
