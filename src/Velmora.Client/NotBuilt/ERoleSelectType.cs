namespace Velmora.Client.Cards;

/// <summary>What the shared card picker picks for.</summary>
public enum ERoleSelectType
{
    BoardRole = 15,
}
