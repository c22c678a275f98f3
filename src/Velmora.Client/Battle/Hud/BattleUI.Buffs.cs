namespace Velmora.Client.Battle;

// A finger held on a unit shows its buffs; the description button shows the legend of every buff.
public sealed partial class BattleUI
{
    public BattleBuffDisplay buffDisplay = null!;
    public Button desBtn = null!;
    public BuffDesPanel desPanel = null!;

    public void OnDesPanelClick() => desPanel.SceneObject.SetActive(false);

    private void OnDesBtnClick()
    {
        if (!GuideHoldsHud)
            desPanel.SceneObject.SetActive(true);
    }

    private void ListenToLongTaps()
    {
        Gestures.LongTapStart.AddListener(OnLongTapStart);
        Gestures.LongTapEnd.AddListener(OnLongTapEnd);
    }

    private void StopListeningToLongTaps()
    {
        Gestures.LongTapStart.RemoveListener(OnLongTapStart);
        Gestures.LongTapEnd.RemoveListener(OnLongTapEnd);
    }

    private void OnLongTapStart(Gesture gesture)
    {
        if (RaycastUtility.RaycastEntityCheck() is not BattleEntity entity)
            return;
        buffDisplay.SceneObject.SetActive(true);
        buffDisplay.Show(entity);
    }

    private void OnLongTapEnd(Gesture gesture) => buffDisplay.SceneObject.SetActive(false);
}
