namespace Velmora.Client.Home;

/// <summary>Loads motion clips' files; the motion capture is still to come, so every reader is empty.</summary>
public static partial class HomeMMDXKAnimaHelper
{
    public static BPPReader LoadXKAniFile(string fileName) => new();
}
