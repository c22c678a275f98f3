namespace Velmora.Client.UI;

/// <summary>Holds the two scroll speeds of a soft-mask material for whoever edits it. The running game only checks that there is one.</summary>
public sealed class SetSoftMaskScrollSpeed : SceneBehaviour
{
    public float _scrollX = 1;
    public float _scrollY = 1;

    protected override void OnFirstFrame()
    {
        if (GetComponent<Graphic>()?.Material == null)
        {
            EngineLog.Info("Is null");
        }
    }
}
