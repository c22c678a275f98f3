namespace Velmora.Client.Meta;

/// <summary>The opening choice of a day, the close that waits for the days to sink, and the drag that steps a day either way.</summary>
public sealed partial class ActivityNew7DaysMain
{
    private float startPosition;
    private bool isDraging;

    public bool IsDraging => isDraging;

    /// <summary>At the frame's end: today when its reward waits, else the next day, the last one at most.</summary>
    public IEnumerator SetStartSelect(int offset)
    {
        yield return Wait.EndOfFrame;
        int index = ActivityControl.Get7DaysProgress();
        index = index + offset < DayItems.Count ? index + offset : DayItems.Count - 1;
        Log.Activity.Info("SetStartSelect index = {0}, offset = {1}", index, offset);
        if (index >= 0 && index < DayItems.Count)
            DayItems[index].SetSelect(true);
    }

    public IEnumerator OnDestroyItemCorotine()
    {
        int rows = Math.Min(ActivityControl.New7DaysTask.Count, DayItems.Count);
        for (int i = 0; i < rows; i++)
        {
            while (!DayItems[i].IsTorchDestroy())
                yield return Wait.EndOfFrame;
        }

        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        OnAfterClose();
    }

    public void OnBeginDrag(float x)
    {
        startPosition = x;
        isDraging = true;
    }

    public void OnDraging(float x) => Log.Activity.Debug("OnDraging " + x);

    /// <summary>A drag to the right chooses the day before, to the left the day after, round from the first day to the last.</summary>
    public void OnEndDrag(float x)
    {
        isDraging = false;
        int rows = ActivityControl.New7DaysTask.Count;
        if (rows == 0)
            return;
        int index = DragTarget(x - startPosition, rows, ActivityControl.setting_id);
        if (index < DayItems.Count)
            DayItems[index].SetSelect(true);
    }

    public static int DragTarget(float moved, int rows, int selectedId)
    {
        int step = moved >= 0 ? 1 : -1;
        return ((rows - step - 1 + selectedId) % rows + rows) % rows;
    }
}
