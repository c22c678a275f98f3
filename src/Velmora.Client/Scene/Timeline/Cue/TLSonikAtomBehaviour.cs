namespace Velmora.Client.Scene;

/// <summary>Starts its cue once each time a playing timeline comes into the clip, and stops it on the way out.</summary>
public sealed class TLSonikAtomBehaviour : ClipBehaviour
{
    public string CueSheet = "";
    public string CueName = "";
    public bool IsLoop;

    private SonikAtomPlayer? m_Player;
    private bool m_IsPlaying;

    public override void OnProcessFrame(in ClipFrame frame)
    {
        var bound = frame.Binding as SonikAtomPlayer;
        if (bound != m_Player)
        {
            m_Player?.StopSound();
            m_Player = bound;
        }

        if (m_Player != null && frame.IsPlaying && !m_IsPlaying)
        {
            m_IsPlaying = true;
            m_Player.Loop = IsLoop;
            m_Player.Play(CueSheet, CueName, (float)frame.Time);
        }
    }

    public override void OnClipPause(in ClipFrame frame)
    {
        m_Player?.StopSound();
        m_IsPlaying = false;
    }
}
