namespace Velmora.Client.Scene;

/// <summary>
/// Cue sheets kept loaded for a fight or a screen until it lets go of them: a sheet that its players let go between two of its
/// sounds is read and decoded again, in the middle of a frame, once the pause outlasts the time a sheet is kept.
/// </summary>
public sealed class CueSheetHold
{
    private readonly List<string> held = [];

    public bool Holds(string? sheet) => sheet != null && held.Contains(sheet);

    /// <summary>Takes a reference on a sheet that exists, once.</summary>
    public void Hold(string? sheet)
    {
        if (!string.IsNullOrEmpty(sheet) && !held.Contains(sheet) && ResMgr.CheckResExist(sheet, "acb") && SoundManager.Instance.InitializeCue(sheet))
            held.Add(sheet);
    }

    public void ReleaseAll()
    {
        foreach (string sheet in held)
            SoundManager.Instance.FinalizeCue(sheet);
        held.Clear();
    }
}
