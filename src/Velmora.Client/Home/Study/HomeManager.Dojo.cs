namespace Velmora.Client.Home;

/// <summary>The dojo's experience pop-ups: every ten seconds each keeper still training shows a small rising "EXP" over its head.</summary>
public sealed partial class HomeManager
{
    public const string ExpUpWindow = "Home/DaoChang/ExpUp";

    private const float ExpCheckSeconds = 10;
    private const float ExpUpRiseSeconds = 2;
    private static readonly Vector3 ExpUpOffset = new(30, 90, 0);
    private static readonly Vector3 ExpUpRise = new(0, 50, 0);

    private float lastTime1;

    private static readonly Dictionary<HomeShikigami, (SceneObject PopUp, Action Hide)> ExpUpOf = [];

    public static List<SceneObject> m_ExpUps { get; } = [];

    /// <summary>Each frame in the dojo: at most every ten seconds of real time, a pop-up over each keeper whose training still runs.</summary>
    public void CheckExpObtain()
    {
        if (Data.CurRoomID != (int)EItemId.HomeDaoChangLvl || Clock.RealTime - lastTime1 < ExpCheckSeconds)
            return;
        lastTime1 = Clock.RealTime;
        m_ExpUps.Clear();
        if (GameDataMgr.Instance.HomeRoomDatas.GetRoom((int)EItemId.HomeDaoChangLvl) is not { } room)
            return;
        foreach (long card in room.roles)
        {
            if (GameDataMgr.Instance.CardsData.GetCardInfo(card)?.GameEvent is not { } events || events.GetEvt(Const.TreatEvtID) == null)
                continue;
            if (events.CheckGameEventIntervalTimeOut(Const.TreatEvtID) || GetRoomRole(card) is not { } keeper)
                continue;
            LoadExpUp(keeper);
        }
    }

    /// <summary>One pop-up at the keeper, rising for two seconds and then gone.</summary>
    public static void LoadExpUp(HomeShikigami ent)
    {
        if (!ExpUpOf.TryGetValue(ent, out var kept) || kept.PopUp == null)
            MakeExpUp(ent);
        if (!ExpUpOf.TryGetValue(ent, out kept) || kept.PopUp == null)
            return;
        var popUp = kept.PopUp;
        popUp.SetActive(true);
        popUp.Transform.LocalScale = Vector3.One;
        popUp.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(ent.transform.Position);
        popUp.Transform.LocalPosition += ExpUpOffset;
        popUp.Transform.TweenLocalPosition(popUp.Transform.LocalPosition + ExpUpRise, ExpUpRiseSeconds).OnComplete(kept.Hide);
        m_ExpUps.Add(popUp);
    }

    // A keeper's pop-up is copied from the template once and hidden between its rises; the room takes them all away as it goes.
    private static void MakeExpUp(HomeShikigami ent) => ResMgr.LoadUI(ExpUpWindow, template =>
    {
        if (template == null)
            return;
        var popUp = template.Clone(UIManager.Instance.hud);
        popUp.SetActive(false);
        ExpUpOf[ent] = (popUp, () => popUp.SetActive(false));
    }, LoaderMode.Sync);

    private static void DestroyExpUps()
    {
        foreach (var (popUp, _) in ExpUpOf.Values)
        {
            if (popUp != null)
                popUp.DestroyNow();
        }

        ExpUpOf.Clear();
        m_ExpUps.Clear();
    }
}
