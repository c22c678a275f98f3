namespace Velmora.Client.World;

/// <summary>What sets a special event off.</summary>
public enum AdventureOperateType
{
    None = 0,

    /// <summary>A tap on the event's scene object.</summary>
    OnClick = 1,

    /// <summary>Tested on the map without input.</summary>
    Auto = 2,
}
