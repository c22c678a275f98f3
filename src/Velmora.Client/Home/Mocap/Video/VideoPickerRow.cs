/*
 * Fills one row of the picker's list. Show runs again for the same file when the player changes
 * the choice, so it renews the texts and marks on each call but starts the still only when the
 * path differs from the last one shown. A tap runs the callback from the latest Show.
 */
using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>One file in the video picker: a still from it (or a film mark), its name, size and running time.</summary>
public sealed class VideoPickerRow : UIBehaviour
{
    public Button rowBtn = null!;
    public MoviePlayer thumb = null!;
    public SceneObject filmMark = null!;
    public SceneObject selected = null!;
    public Text nameTxt = null!;
    public Text sizeTxt = null!;
    public Text lengthTxt = null!;

    [NotSaved] private Action? pick;
    [NotSaved] private string shownPath = "";

    protected override void OnCreate() => rowBtn.OnClick.AddListener(() => pick?.Invoke());

    public void Show(VideoFile file, bool isChosen, Action onPick)
    {
        pick = onPick;
        selected.SetActive(isChosen);
        nameTxt.Value = file.Name;
        sizeTxt.Value = SizeText(file.Size);
        lengthTxt.Value = file.Seconds is { } seconds ? Language.Format("video_picker_seconds", seconds.ToString("0.#", CultureInfo.InvariantCulture)) : "";
        filmMark.SetActive(file.Seconds is null);
        thumb.SceneObject.SetActive(file.Seconds is not null);
        if (file.Seconds is not null && shownPath != file.Path)
            ShowStill(file);
        // Stored for files without a still too, so a row that goes from a movie to another file
        // and back plays its still again.
        shownPath = file.Path;
    }

    /// <summary>
    /// From 1048576 bytes up the text is in megabytes, 1572864 giving 1.5. Below that kilobytes
    /// round up, so 1025 bytes give 2, and an empty file still reads 1.
    /// </summary>
    public static string SizeText(long bytes) => bytes >= 1 << 20
        ? Language.Format("video_picker_mb", (bytes / (double)(1 << 20)).ToString("0.#", CultureInfo.InvariantCulture))
        : Language.Format("video_picker_kb", Math.Max(1, (bytes + 1023) / 1024).ToString(CultureInfo.InvariantCulture));

    private void ShowStill(VideoFile file)
    {
        thumb.FilePath = file.Path;
        thumb.IsPaused = true;
        thumb.StartFrame = file.StillFrame;
        thumb.Play();
    }
}
