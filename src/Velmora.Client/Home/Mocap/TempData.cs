namespace Velmora.Client.Home;

/// <summary>Values for trying the capture service by hand: an action, a wait, and a sample clip of the service on this machine.</summary>
public static class TempData
{
    public const int ActionId = 98566;
    public const int WaitTime = 0;
    public const string SampleClipUrl = "http://127.0.0.1/capture/result/00000000000000000000000000000000.zip";
}
