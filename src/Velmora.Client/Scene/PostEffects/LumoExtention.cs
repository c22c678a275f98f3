namespace Velmora.Client.Scene;

/// <summary>Holds two settings for scenes that carry them; it does nothing itself.</summary>
public sealed class LumoExtention : SceneBehaviour
{
    public bool isToggleOverlay;
    public Lumo? m_LumoInstance;
}
