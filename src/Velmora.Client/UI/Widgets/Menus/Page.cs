namespace Velmora.Client.UI;

/// <summary>The page of a tab: its object is shown while it is on.</summary>
public sealed class Page : SceneBehaviour
{
    public bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            SetActive(value);
        }
    }
}
