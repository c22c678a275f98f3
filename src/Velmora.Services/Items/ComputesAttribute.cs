namespace Velmora.Services.Items;

/// <summary>
/// Makes <c>static long Name(Player player, int itemId, OwnedObject? target)</c> the count of one item, or of every item of a type.
/// </summary>
internal sealed class ComputesAttribute : RegistrationAttribute
{
    public ComputesAttribute(EItemId item) => Item = (int)item;

    public ComputesAttribute(EItemSubType type) => Type = (int)type;

    public int? Item { get; }

    public int? Type { get; }
}
