namespace Velmora.Client.Home;

/// <summary>A stage effect on the effect track.</summary>
public sealed class HomeMMDStepEffectItem : HomeMMDStepTimedItem
{
    public Text nameTex = null!;

    [NotSaved]
    public HomeMMDEffectData? effect_data;

    public void Init(HomeMMDEffectData data)
    {
        effect_data = data;
        nameTex.Value = data.name;
        Show(data.Length);
    }

    public void CloseTimeLine()
    {
        effect_data = null;
        SceneObject.SetActive(false);
    }
}
