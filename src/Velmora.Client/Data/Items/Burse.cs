namespace Velmora.Client.Data;

/// <summary>
/// The currencies and player values over the item counts. Stamina grows on the server as a timed event; while the player is in game the
/// purse has it settled every few minutes, so that the count shown stays current.
/// </summary>
public sealed class Burse : IUpdate, IPlayerModel
{
    public const float cAutoSettleInvTime = 180f;

    private bool mGenLinli;
    private float mElapseTime;

    public Burse() => TickMgr.Register(this);

    public void Clear() => (mGenLinli, mElapseTime) = (false, 0);

    public long Count(EItemId burseNo) => GameDataMgr.Instance.GetItemCount(burseNo);

    public bool IsEnough(EItemId type, uint needNum) => Count(type) >= needNum;

    public void UpdateBurse(ExGroupItem item)
    {
        var data = GameDataMgr.Instance;
        data.UpdateItemCount(item.pb_item_id, item.pb_item_count, true);
        switch ((EItemId)item.pb_item_id)
        {
            case EItemId.PlayerExp:
                PlayerExpUpdateEvt.Get().Reset(item.pb_item_count).Trigger();
                break;
            case EItemId.PlayerLevel:
                var lord = data.LordData;
                SDKMgr.Instance.SDK.LevelUp(lord.Nick, lord.PlayerUID, (int)item.pb_item_count, ServerTimeSync.ServerTime,
                    (int)Count(EItemId.LingYu));
                PlayerLevelUpdateEvt.Get().Reset(item.pb_item_count).Trigger();
                break;
            case EItemId.LingYu or EItemId.HongYu:
                // Screens that show gems show the sum, so the bought gems are told first and the pair arrives together.
                BurseUpdateEvt.Get().Reset(EItemId.HongYu, Count(EItemId.HongYu)).Trigger();
                BurseUpdateEvt.Get().Reset((EItemId)item.pb_item_id, item.pb_item_count).Trigger();
                break;
            default:
                BurseUpdateEvt.Get().Reset((EItemId)item.pb_item_id, item.pb_item_count).Trigger();
                break;
        }
    }

    public void AutoRequestGenLingli()
    {
        mGenLinli = true;
        Settle();
    }

    /// <summary>Settles on the next frame, when the stamina window's countdown to the next point ends.</summary>
    public void RequestGenLingli() => mElapseTime = cAutoSettleInvTime;

    public void Update()
    {
        if (!mGenLinli)
            return;

        mElapseTime += Clock.UnscaledDeltaTime;
        if (mElapseTime <= cAutoSettleInvTime)
            return;

        mElapseTime = 0;
        Settle();
    }

    private static void Settle() => ServerGameEvt.SettleEvt(Const.WakanAutoGen, 0);
}
