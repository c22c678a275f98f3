using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;

namespace Velmora.Services.Capture;

/// <summary>
/// A sample of the service's work that anyone may fetch: the archive it makes of a fixed video, as a developer's test clip. It is made
/// once, and served without taking a turn in the realm, so that any number of fetches holds up no player.
/// </summary>
internal static class CaptureSample
{
    public const string SamplePath = "/capture/sample.zip";
    private const double SampleSeconds = 12;
    private static readonly byte[] SampleHash = SHA256.HashData("a lantern sway on the river steps"u8);
    private static readonly ConditionalWeakTable<TableStore, Lazy<byte[]>> Made = [];

    [StreamedWebPath(SamplePath, MaxBody = 0)]
    private static Task<WebReply> Sample(Realm realm, HttpContext context)
    {
        try
        {
            return Task.FromResult(WebReply.Bytes(Archive(realm.Tables)));
        }
        catch (Refusal refusal)
        {
            // A move or a bone of the tables that does not read: a download has no code to carry the refusal, so it is logged by name.
            Refusal.Report(refusal, SamplePath);
            return Task.FromResult(WebReply.Text("refused", StatusCodes.Status503ServiceUnavailable));
        }
    }

    public static byte[] Archive(TableStore tables) =>
        Made.GetValue(tables, made => new Lazy<byte[]>(() => CaptureMotion.Make(made, SampleHash, SampleSeconds).Archive)).Value;
}
