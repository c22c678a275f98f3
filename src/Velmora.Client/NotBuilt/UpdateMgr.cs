namespace Velmora.Client.Res;

/// <summary>Checks versions and downloads what changed.</summary>
public sealed partial class UpdateMgr : Singleton<UpdateMgr>
{
    public bool HasDownloaded(PatchType type) => false;

    public void InitPacthInfo()
    {
    }
}
