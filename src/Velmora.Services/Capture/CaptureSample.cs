using System.Security.Cryptography;

namespace Velmora.Services.Capture;

/// <summary>A sample of the service's work that anyone may fetch: the archive it makes of a fixed video, as a developer's test clip.</summary>
internal static class CaptureSample
{
    public const string SamplePath = "/capture/sample.zip";
    private const double SampleSeconds = 12;
    private static readonly byte[] SampleHash = SHA256.HashData("a lantern sway on the river steps"u8);

    [WebPath(SamplePath, Open = true)]
    private static WebReply Sample(WebCall call) => WebReply.Bytes(CaptureMotion.Make(call.Realm.Tables, SampleHash, SampleSeconds).Archive);
}
