namespace Velmora.Client.World;

/// <summary>The kind of a zone section, as its table row's mode names it. There is no 6.</summary>
public enum ZoneType
{
    None = 0,
    Normal = 1,
    Hard = 2,
    Story = 3,
    Theme_Normal = 4,
    Theme_Hard = 5,
    Theme_Special = 7,
    Theme_Story = 8,
}
