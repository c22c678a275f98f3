/*
 * Answers that no guide is running or enabled; Init and Launch return without effect, whatever
 * forceSearch holds.
 */
namespace Velmora.Client.Meta;

/// <summary>Runs the tutorial guide.</summary>
public sealed partial class GuideManager : Singleton<GuideManager>
{
    public bool HasGuiding => false;

    public bool EnableGuide => false;

    public void Init()
    {
    }

    public void Launch(bool forceSearch)
    {
    }
}
