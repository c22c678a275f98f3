namespace Velmora.Client.Meta;

/// <summary>A row of up to six keepers of the halo list.</summary>
public sealed class GlobalAttRoleItems : SceneBehaviour
{
    public GlobalAttRoleItem[] items = [];

    public void Init(List<TD_Role> roles)
    {
        for (int i = 0; i < items.Length; i++)
        {
            items[i].SceneObject.SetActive(i < roles.Count);
            if (i < roles.Count)
                items[i].Init(roles[i]);
        }
    }
}
