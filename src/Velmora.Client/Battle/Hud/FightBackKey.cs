namespace Velmora.Client.Battle;

/// <summary>
/// The back key of a fight while its window is away, in the opening and in a skill's close-up: it opens the pause, as the window's
/// pause button does while it shows. The button went with its window, and the key did nothing then, without a word: in a ring fight,
/// which casts its skills by itself, two presses in three met a close-up.
/// </summary>
public sealed class FightBackKey : ReturnButtonEvent
{
    protected override Action? Answer() => BattleUI.OpenPause;
}
