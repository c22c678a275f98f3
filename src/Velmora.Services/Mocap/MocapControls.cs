using Velmora.Services.Capture;

namespace Velmora.Services.Mocap;

/// <summary>What a journey may set of the motion capture that no player can.</summary>
internal static class MocapControls
{
    /// <summary>
    /// "uploads N" sets the uploads the current player has left, and "uploads" alone tells them; "actions" tells his stored actions
    /// with their lengths; "verdict KIND" decides the next finished order, "refuse CODE" the
    /// next upload, "status-error" the next status; "cut" closes the next upload's connection halfway; "stall" reads the next upload
    /// only up to its video until "go", which answers "went on" when an upload or download was waiting; "stall-download" sends only
    /// the first half of the next stored archive until "go"; "hold" keeps the open orders
    /// working until "now" finishes them at their next status request.
    /// </summary>
    [Control("capture uploads [COUNT]|actions|verdict usable|empty|blurred|crowded|refuse CODE|status-error|cut|stall|stall-download|go|hold|now")]
    private static string? Capture(ControlCall call)
    {
        var script = call.Realm.Memory<CaptureScript>();
        switch (call.Word(0))
        {
            case "actions":
                return string.Join(' ', call.Player.Part<MocapBook>().Actions.Select(action => $"{action.Index}:{action.DurationMs}"));
            case "uploads" when call.Words.Count == 1:
                return $"{call.Player.Part<MocapBook>().UploadsLeft}";
            case "uploads":
                int count = call.Number(1);
                Refusal.Unless(count >= 0, ErrorCode.BadRequest, "A count of uploads cannot be negative.");
                call.Player.Part<MocapBook>().UploadsLeft = count;
                break;
            case "verdict":
                Refusal.Unless(Enum.TryParse(call.Word(1), ignoreCase: true, out CaptureVerdict verdict) && Enum.IsDefined(verdict),
                    ErrorCode.BadRequest, $"There is no verdict '{call.Word(1)}'.");
                script.SetVerdict(verdict);
                break;
            case "refuse":
                Refusal.Unless(call.Number(1) is CaptureRoutes.TooBig or CaptureRoutes.UnknownFile or CaptureRoutes.Failed, ErrorCode.BadRequest,
                    "The capture service refuses an upload with -2002, -106 or -1.");
                script.RefuseUpload(call.Number(1));
                break;
            case "status-error":
                script.FailStatus();
                break;
            case "cut":
                script.CutUpload();
                break;
            case "stall":
                script.Stall();
                break;
            case "stall-download":
                script.StallDownload();
                break;
            case "go":
                return script.Go() ? "went on" : "";
            case "hold":
                foreach (var job in call.Transaction.Shared<CaptureJobs>().Jobs.Values.Where(job => !job.Finished))
                    job.ReadyAt = int.MaxValue;
                break;
            case "now":
                foreach (var job in call.Transaction.Shared<CaptureJobs>().Jobs.Values.Where(job => !job.Finished))
                    job.ReadyAt = 0;
                break;
            default:
                throw new Refusal(ErrorCode.BadRequest, $"The capture control has no '{call.Word(0)}'.");
        }

        return null;
    }
}
