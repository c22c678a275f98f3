namespace Velmora.Services.Controls;

/// <summary>
/// Makes <c>static void Name(ControlCall call)</c> a control: something a journey may ask of the services that no player can.
/// A text that it returns is the answer's body.
/// </summary>
/// <param name="usage">The control's name, then its words, as in "give ITEM [COUNT]".</param>
internal sealed class ControlAttribute(string usage) : RegistrationAttribute
{
    public string Usage { get; } = usage;

    public string Name => Usage.Split(' ')[0];
}
