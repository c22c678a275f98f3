/*
 * Holds a stage effect and shows it through the base class, as wide as its length times
 * StepLength, until closed.
 */
namespace Velmora.Client.Home;

/// <summary>A stage effect on the effect track.</summary>
public sealed class HomeMMDStepEffectItem : HomeMMDStepTimedItem
{
    [NotSaved]
    public HomeMMDEffectData? effect_data;

    public void Init(HomeMMDEffectData data)
    {
        effect_data = data;
        Show(data.name, data.Length);
    }

    public void CloseTimeLine()
    {
        effect_data = null;
        SceneObject.SetActive(false);
    }
}
