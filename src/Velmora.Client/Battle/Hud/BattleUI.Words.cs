namespace Velmora.Client.Battle;

// What the fight's cards and combo say in answer to a tap: why nothing happens, or that it is coming.
public sealed partial class BattleUI
{
    /// <summary>The words said so far in this fight, waiting, shown or gone.</summary>
    private static readonly HashSet<string> Said = [];

    /// <summary>Says why a tap on a card or on the combo does nothing.</summary>
    internal static void Say(string why)
    {
        Said.Add(why);
        UIHelper.ShowTip(why);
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
