/*
 * Tracks no windows here: the setup, update, event and teardown calls do nothing, and the queries
 * return constants.
 */
namespace Velmora.Client.UI;

/// <summary>Owns the windows.</summary>
public sealed partial class UIManager : Singleton<UIManager>
{
    public void Init()
    {
    }

    public void Update()
    {
    }

    public void RegisterEvent()
    {
    }

    public void UnRegisterEvent()
    {
    }

    /// <summary>
    /// False even for a window just asked for.
    /// </summary>
    public bool IsWindowShow(string name) => false;

    public void EnableTouchEvent(bool val)
    {
    }

    public void DestroyAll(List<string>? except = null)
    {
    }

    /// <summary>
    /// All fields zero, so don't divide by its size.
    /// </summary>
    public Rect MainCamRect => default;
}
