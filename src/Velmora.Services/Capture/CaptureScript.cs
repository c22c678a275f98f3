namespace Velmora.Services.Capture;

/// <summary>Mishaps and verdicts a script has ordered for the capture service, each for the next time only.</summary>
internal sealed class CaptureScript
{
    private readonly Lock guard = new();
    private CaptureVerdict? verdict;
    private int? uploadRefusal;
    private bool statusError;
    private bool cut;

    public void SetVerdict(CaptureVerdict next)
    {
        lock (guard)
            verdict = next;
    }

    public void RefuseUpload(int code)
    {
        lock (guard)
            uploadRefusal = code;
    }

    public void FailStatus()
    {
        lock (guard)
            statusError = true;
    }

    public void CutUpload()
    {
        lock (guard)
            cut = true;
    }

    public CaptureVerdict? TakeVerdict()
    {
        lock (guard)
            return Take(ref verdict);
    }

    public int? TakeUploadRefusal()
    {
        lock (guard)
            return Take(ref uploadRefusal);
    }

    public bool TakeStatusError()
    {
        lock (guard)
            return Take(ref statusError);
    }

    public bool TakeCut()
    {
        lock (guard)
            return Take(ref cut);
    }

    private static T? Take<T>(ref T? value) where T : struct
    {
        var taken = value;
        value = null;
        return taken;
    }

    private static bool Take(ref bool value)
    {
        bool taken = value;
        value = false;
        return taken;
    }
}
