namespace Velmora.Client.World;

/// <summary>One stage on a zone map.</summary>
public partial class ZoneSectionData
{
    public bool IsOver => true;

    public TD_ZoneDungeon? tdSection => null;
}
