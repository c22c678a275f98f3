namespace Velmora.Client.Home;

/// <summary>The result codes of the capture service's video analysis.</summary>
public static class XKVideoAICode
{
    public const int Normal = 0;

    public static bool isAINormal(int code) => code == Normal;
}
