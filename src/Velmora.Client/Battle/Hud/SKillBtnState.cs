namespace Velmora.Client.Battle;

/// <summary>The MP skill as its button shows it. Wait: the cast was asked for and has not been performed yet.</summary>
public enum SKillBtnState
{
    NotReady = 0,
    Ready = 1,
    Wait = 2,
}
