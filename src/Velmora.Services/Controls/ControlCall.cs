namespace Velmora.Services.Controls;

/// <summary>One use of a control, with the words that followed its name in the script.</summary>
internal sealed class ControlCall(Transaction transaction, string[] words)
{
    public Transaction Transaction { get; } = transaction;

    public Realm Realm => Transaction.Realm;

    /// <summary>The player who entered the game last, or else the one created last.</summary>
    public Player Player => Transaction.Player(
        Realm.Sessions.LatestPlayerId ?? Roles.NewestId(Transaction) ?? throw new Refusal(ErrorCode.NoRole, "There is no player yet."));

    public IReadOnlyList<string> Words { get; } = words;

    public string Word(int index) => index < Words.Count ? Words[index] : throw new Refusal(ErrorCode.BadRequest, "A word is missing.");

    public int Number(int index) =>
        int.TryParse(Word(index), out int number) ? number : throw new Refusal(ErrorCode.BadRequest, $"'{Word(index)}' is no number.");

    public int Number(int index, int whenAbsent) => index < Words.Count ? Number(index) : whenAbsent;
}
