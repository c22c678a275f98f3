namespace Velmora.Client.Debug;

/// <summary>The little lantern that stays on screen while the developers' tools are on: drag it aside, tap it for the log panel.</summary>
public sealed class DebugHandle : SceneBehaviour, IDragHandler, IPointerClickHandler
{
    public static string sLogPath = "log.txt";

    public UIRect trans = null!;
    /// <summary>The overlay hands it over.</summary>
    [NotSaved]
    public LogPanel mLogPage = null!;

    private StreamWriter? mLogStream;

    /// <summary>The handle stays under the finger, its step taken into the canvas's units however large the canvas is drawn.</summary>
    public void OnDrag(PointerEvent eventData) => trans.AnchoredPosition += trans.DragStepInParent(eventData);

    public void OnPointerClick(PointerEvent eventData)
    {
        if (eventData.IsDragging)
            return;
        bool show = !mLogPage.SceneObject.ActiveSelf;
        mLogPage.SetActive(show);
        if (show)
            mLogPage.Open();
    }

    /// <summary>A fresh log file in the persistent folder, kept open for writing.</summary>
    public void CreateLogFile()
    {
        string path = AppConst.PersistentDataPath + "/" + sLogPath;
        mLogStream?.Dispose();
        mLogStream = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false));
    }

    protected override void OnDestroy() => mLogStream?.Dispose();
}
