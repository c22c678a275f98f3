/*
 * Accepts loading tasks but keeps none: RegisterTask drops its delegates, so it neither runs
 * loadMethod nor polls updateMethod for progress.
 */
namespace Velmora.Client.Res;

/// <summary>Schedules the work behind a loading screen.</summary>
public sealed partial class LoadingManager : Singleton<LoadingManager>
{
    public void Update()
    {
    }

    public void RegisterTask(
        ELoadingType loadingType, Action loadMethod, Func<float> updateMethod, ELoadingPriority priority, List<ELoadingType>? waitList)
    {
    }
}
