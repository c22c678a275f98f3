/*
 * Connects one entry of the day column to the event window. SetUp stores the window and day before
 * touching the toggle, because OnSwitched reads both; OnSwitched then chooses the day and moves
 * the frame.
 */
namespace Velmora.Client.Meta;

/// <summary>A day of the welcome event's column; switched on, it chooses that day and draws the frame to it.</summary>
public sealed class NewplayerToggle : UIBehaviour
{
    public Toggle toggle = null!;
    public Transform? ChooseFrame;

    [NotSaved]
    public Newplayer7Event? newplayer7Event;

    [NotSaved]
    public int curDay;

    private bool wired;

    public void SetUp(Newplayer7Event window, int day, bool chosen)
    {
        (newplayer7Event, curDay) = (window, day);
        // SetUp may run again for another day, so the listener is added once only; a second would
        // choose the day twice per switch.
        if (!wired)
        {
            wired = true;
            toggle.OnValueChanged.AddListener(OnSwitched);
        }

        foreach (var label in GetComponentsInChildren<Text>(includeInactive: true).Where(text => text.SceneObject.Name is "normal" or "Label"))
            label.Value = Language.Format("creat_activity_day", day);
        toggle.IsOn = chosen;
        // Called directly, so the day is chosen even if assigning IsOn reports no change.
        if (chosen)
            OnSwitched(true);
    }

    private void OnSwitched(bool on)
    {
        if (!on || newplayer7Event == null)
            return;
        newplayer7Event.ChooseDay(curDay);
        if (ChooseFrame != null)
            newplayer7Event.MoveChooseFrame(ChooseFrame);
    }
}
