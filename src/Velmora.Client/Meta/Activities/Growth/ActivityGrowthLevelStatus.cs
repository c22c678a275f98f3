using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>A milestone's look with its level written in each of its texts.</summary>
public sealed class ActivityGrowthLevelStatus : ActivityGrowthItemStatus
{
    public Text?[] TxtLevel = [];

    public override void Refresh(TaskData? shown)
    {
        base.Refresh(shown);
        SetLevel(shown);
    }

    public void SetLevel(TaskData? shown)
    {
        if (shown == null)
            return;
        foreach (var text in TxtLevel)
            text?.Value = shown.MaxProgress.ToString(CultureInfo.InvariantCulture);
    }

    public void SetIndex(int index)
    {
    }
}
