namespace Velmora.Client.Battle;

// A finger held on a unit shows its buffs; the description button shows the legend of every buff.
public sealed partial class BattleUI
{
    public BattleBuffDisplay buffDisplay = null!;
    public Button desBtn = null!;
    public BuffDesPanel desPanel = null!;

    public void OnDesPanelClick() => desPanel.Close();

    /// <summary>Opens the legend; what it was opened from may come back as it closes.</summary>
    public void ShowLegend(Action? afterClose = null)
    {
        desPanel.afterClose = afterClose;
        desPanel.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The player reads the legend. A step of the guide waits for it to close rather than take it from under the player.
    /// </summary>
    public bool LegendOpen => desPanel.SceneObject.ActiveSelf;

    /// <summary>What waits for the legend the player reads to close: it runs as it closes, or at once with none open.</summary>
    private Action? whenLegendCloses;

    public void WhenLegendCloses(Action then)
    {
        if (LegendOpen)
            whenLegendCloses += then;
        else
            then();
    }

    private void OnLegendClosed()
    {
        var then = whenLegendCloses;
        whenLegendCloses = null;
        then?.Invoke();
    }

    private void OnDesBtnClick()
    {
        if (!GuideHoldsHud)
            ShowLegend();
    }

    // Listened to from the window's first showing to its end, and deaf while it is hidden: it is hidden and shown again at every
    // close-up, and each change of the gestures' listeners, which others share, made a new list of them.
    private Action<Gesture>? onLongTapStart, onLongTapEnd;

    private void ListenToLongTaps()
    {
        if (!Gestures.LongTapStart.Has(onLongTapStart ??= OnLongTapStart))
            Gestures.LongTapStart.AddListener(onLongTapStart);
        if (!Gestures.LongTapEnd.Has(onLongTapEnd ??= OnLongTapEnd))
            Gestures.LongTapEnd.AddListener(onLongTapEnd);
    }

    private void StopListeningToLongTaps()
    {
        if (onLongTapStart != null)
            Gestures.LongTapStart.RemoveListener(onLongTapStart);
        if (onLongTapEnd != null)
            Gestures.LongTapEnd.RemoveListener(onLongTapEnd);
    }

    private void OnLongTapStart(Gesture gesture)
    {
        if (!IsRunning || RaycastUtility.RaycastEntityCheck() is not BattleEntity entity)
            return;
        buffDisplay.SceneObject.SetActive(true);
        buffDisplay.Show(entity);
    }

    private void OnLongTapEnd(Gesture gesture)
    {
        if (IsRunning)
            buffDisplay.SceneObject.SetActive(false);
    }
}
