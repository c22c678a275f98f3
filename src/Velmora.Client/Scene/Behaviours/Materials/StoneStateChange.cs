namespace Velmora.Client.Scene;

/// <summary>While it is enabled, every stone that shares this one's material shows as burst.</summary>
public sealed class StoneStateChange : SceneBehaviour
{
    private Material? m_mat;

    protected override void OnCreate() => m_mat = GetComponent<SkinnedMeshRenderer>()?.SharedMaterial;

    protected override void OnEnable() => ShowBurst(true);

    protected override void OnDisable() => ShowBurst(false);

    private void ShowBurst(bool isBurst)
    {
        m_mat?.SetKeyword("BOOM_ON", isBurst);
        m_mat?.SetKeyword("BOOM_OFF", !isBurst);
    }
}
