namespace Velmora.Battle.Simulation;

/// <summary>Puts the fastest unit first.</summary>
public sealed class SpeedComparer : IComparer<LUnit>
{
    public int Compare(LUnit? x, LUnit? y) => y!.actionSpeed.CompareTo(x!.actionSpeed);
}
