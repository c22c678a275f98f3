/*
 * Entering turns on the gyroscope and activates the sky scene before the manager's Init is called;
 * leaving closes the pool window, turns both off again and puts the draw status back to Default,
 * so that the next entry does not find an old one.
 */
namespace Velmora.Client.Meta;

/// <summary>The draw state: the sky scene over the river, with its manager running.</summary>
public sealed class LotteryStatus() : GameStatusBase(EGameStatus.Lottery)
{
    private const string PoolWindow = "DrawCardMain";

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        Gyroscope.IsEnabled = true;
        LotteryMgr.Instance.SceneObject.SetActive(true);
        LotteryMgr.Instance.Init();
    }

    public override void OnLeave(EGameStatus status)
    {
        UIManager.Instance.ShowUI(PoolWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        Gyroscope.IsEnabled = false;
        LotteryMgr.Instance.drawcardStatus = DrawCardStatus.Default;
        LotteryMgr.Instance.SceneObject.SetActive(false);
        base.OnLeave(status);
    }
}
