namespace Velmora.Engine.Canvas;

/// <summary>Keeps at most one of its toggles on, whether they are shown or not.</summary>
public sealed class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> toggles = [];

    /// <summary>Whether the toggle that is on may be switched off without another taking its place.</summary>
    [Saved]
    public bool AllowAllOff { get; set; }

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? Chosen => toggles.Find(toggle => toggle != null && toggle.IsOn);

    public void SetAllOff(bool notify = true)
    {
        bool allowed = AllowAllOff;
        AllowAllOff = true;
        SwitchOffOthers(null, notify);
        AllowAllOff = allowed;
    }

    internal void Join(Toggle toggle) => toggles.Add(toggle);

    internal void Leave(Toggle toggle) => toggles.Remove(toggle);

    internal bool MayGoOff(Toggle toggle) => AllowAllOff || !Enabled || toggles.Exists(other => other != null && other != toggle && other.IsOn);

    internal void SwitchOffOthers(Toggle? kept, bool notify)
    {
        foreach (var other in toggles.FindAll(toggle => Enabled && toggle != null && toggle != kept))
        {
            if (notify)
            {
                other.IsOn = false;
            }
            else
            {
                other.SetIsOnWithoutNotify(false);
            }
        }
    }
}
