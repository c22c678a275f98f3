namespace Velmora.Client.Battle;

// What the fight's cards and combo say in answer to a tap: why nothing happens, or that it is coming.
public sealed partial class BattleUI
{
    /// <summary>The words said so far in this fight, waiting, shown or gone.</summary>
    private static readonly HashSet<string> Said = [];

    /// <summary>
    /// Says why a tap on a card or on the combo does nothing, and keeps it as what that one last said, <paramref name="told"/>, to be
    /// taken back once it is no longer true.
    /// </summary>
    internal static void Say(string why, ref string? told)
    {
        if (told != why)
            TakeBack(ref told);
        told = why;
        Said.Add(why);
        UIHelper.ShowTip(why);
    }

    /// <summary>
    /// What a card or the combo said is no longer true, as its skill is ready, cast or out of reach, or the sparks or the rounds it
    /// counted have changed: the word goes. "Tamsin's skill is not charged yet" stood on for seconds over her lit card.
    /// </summary>
    internal static void TakeBack(ref string? told)
    {
        if (told == null)
            return;
        CommonTips.Withdraw(told);
        told = null;
    }

    /// <summary>
    /// The fight is over and its buttons have gone: what they said goes with them. A word on a card's charge or on the combo's lit
    /// button, said at the last blow, stood over the fight's end for its whole time, about buttons no longer there.
    /// </summary>
    private static void TakeBackWords()
    {
        foreach (string why in Said)
            CommonTips.Withdraw(why);
        Said.Clear();
    }
}
