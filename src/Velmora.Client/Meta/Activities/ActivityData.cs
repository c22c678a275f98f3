namespace Velmora.Client.Meta;

/// <summary>One activity with its configured dates.</summary>
public sealed partial class ActivityData
{
    public DateTime StartTimeCfg { get; set; }

    public bool IsInDate() => false;
}
