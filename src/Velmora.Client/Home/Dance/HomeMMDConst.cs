namespace Velmora.Client.Home;

/// <summary>The fixed numbers of the dance show.</summary>
public static partial class HomeMMDConst
{
    /// <summary>The gap between the copies of a scrolling song name.</summary>
    public const float LoopShowInterval = 10;
}
