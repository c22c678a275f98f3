/*
 * Ignores the letters handed over at set-up and in updates, so Clear has nothing to empty.
 */
namespace Velmora.Client.Social;

/// <summary>The letters from the characters.</summary>
public partial class RoleMailDataMgr
{
    public void InitGetedRoleMails(List<ExGroupItem> items)
    {
    }

    public void Update(ExGroupItem item)
    {
    }

    public void Clear()
    {
    }
}
