namespace Velmora.Client.Data;

/// <summary>The skin a card wears, the skins its dress window lists and allows, and the request that changes it.</summary>
public sealed class CardDress : CardComponent
{
    private const int OwnedSkin = 1;
    private const int CountedSkin = 2;
    private const float DressWaitSeconds = 15;

    public CardDress(CardFull owner) : base(owner)
    {
    }

    /// <summary>The skin row the card wears; null until the card is filled, or when the row is missing.</summary>
    public TD_RoleSkin? CurSkinData { get; private set; }

    /// <summary>Skin 0 stands for the card's first skin.</summary>
    public void SetDress(int skinid)
    {
        int initial = mOwner.TableData?.skin_init_id ?? 0;
        CurSkinData = DatasManager.Instance.GetData<TD_RoleSkin>(skinid == 0 ? initial : skinid);
        if (CurSkinData is null)
            EngineLog.Error("No skin for the card: skinid=" + skinid + ", skin_init_id = " + initial);
    }

    /// <summary>The card's skins whose preview conditions hold, in table order.</summary>
    public List<TD_RoleSkin> GetViewDress()
    {
        int roleId = mOwner.TableData?.id ?? mOwner.CardID;
        if (!Skins.CardSkinDict.TryGetValue(roleId, out var skins))
        {
            EngineLog.Error("not find card in roleskin cardid=" + roleId);
            return [];
        }

        return skins.Where(skin => ConditionUtils.CheckConditions(skin.preview_condition, mOwner)).ToList();
    }

    public bool CanDress(int skinID) => DatasManager.Instance.GetData<TD_RoleSkin>(skinID) is { } skin && CanDress(skin);

    public bool CanDress(TD_RoleSkin skin) => skin.acess switch
    {
        OwnedSkin => GameDataMgr.Instance.SkinData.ShopSkins.ContainsKey(skin.id),
        CountedSkin => GameDataMgr.Instance.GetItemCount(skin.id) > 0,
        _ => ConditionUtils.CheckConditions(skin.equip_condition, mOwner),
    };

    /// <summary>Asks the server to put a skin on the card. The worn skin changes when the reply arrives.</summary>
    public void C2S_Dress(int skinid)
    {
        if (skinid == mOwner.DressId)
            return;

        UIHelper.ShowServerWait(MessageIds.S2C_DseSkinOn, true, DressWaitSeconds, 1);
        NetworkManager.Instance.Send(MessageIds.C2S_DceSkinOn, new DceSkinOn { pb_role_pst_id = mOwner.CardObjId, pb_dress_id = skinid });
        NetworkManager.Instance.RegisterCommand(MessageIds.S2C_DseSkinOn, typeof(EquipCommand));
    }
}
