/*
 * Fills its slots from the start of the given list and hides those beyond its end, so a last row
 * with one fetter shows only slot 0.
 */
namespace Velmora.Client.Meta;

/// <summary>A row of up to three fetters.</summary>
public sealed class FettersItems : SceneBehaviour
{
    public FettersItem[] items = [];

    public void Init(List<TD_halo> halos)
    {
        for (int i = 0; i < items.Length; i++)
            InitVis(halos, i);
    }

    public void InitVis(List<TD_halo> halos, int index)
    {
        items[index].SceneObject.SetActive(index < halos.Count);
        if (index < halos.Count)
            items[index].Init(halos[index]);
    }
}
