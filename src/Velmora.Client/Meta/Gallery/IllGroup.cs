namespace Velmora.Client.Meta;

/// <summary>One group of gallery entries with how many are shown and how many of those the player owns.</summary>
public sealed class IllGroup(int group)
{
    public EIllGroup group { get; } = (EIllGroup)group;

    public List<TD_Illustrate> list { get; } = [];

    public int ownCount { get; set; }

    public int maxCount { get; set; }

    public void UpdateCount()
    {
        (ownCount, maxCount) = (0, 0);
        foreach (var row in list.Where(row => row.is_show_flag))
        {
            maxCount++;
            if (IllustrateExtend.HasOwned(row))
                ownCount++;
        }
    }
}
