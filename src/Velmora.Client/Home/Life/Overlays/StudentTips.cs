namespace Velmora.Client.Home;

/// <summary>A student's yield in the study room, over its head: coins a settlement, and how often one comes.</summary>
public sealed class StudentTips : SceneBehaviour
{
    public static readonly Vector3 _FollowOffset = new(-0.53f, 1.82f, 0);

    private HUDComponet hud = null!;

    public Text tipText = null!;

    // Two lines, "30 coins" over "every 10 min", so that the tips of two students at desks side by side stay apart.
    private const string YieldText = "home_study_coins_every";

    public void Init(Transform follow, long role_id)
    {
        hud.Init(follow, _FollowOffset);
        if (GameDataMgr.Instance.CardsData.GetCardInfo(role_id) is not { } card)
        {
            Log.Home.Error("role is null, objid = {0}", role_id);
            return;
        }

        if (DatasManager.Instance.GetData<TD_EventOffLine>(Const.FinancingEvtID) is not { } settle)
        {
            Log.Home.Error("TD_EventOffLine not hava id = {0}", Const.FinancingEvtID);
            return;
        }

        if (GameDataMgr.Instance.HomeRoomDatas.GetRoom((int)EItemId.HomeStudyLvl)?.TdData is not { } study)
        {
            Log.Home.Error("study room data is null");
            return;
        }

        float bonus = HomeDataMgr.Instance.GetRoleRoomFinancingBonus(card.Quality, card.Camp);
        int coins = (int)MathF.Floor(bonus * study.obtain_coin);
        tipText.Value = HomeDataMgr.PerSettlement(YieldText, coins, settle);
    }

    protected override void OnCreate() => hud = SceneObject.GetOrAddComponent<HUDComponet>();
}
