namespace Velmora.Client.Res;

/// <summary>Whether a loading task starts at once, or only after all the normal ones.</summary>
public enum ELoadingPriority
{
    Normal,
    Wait,
}
