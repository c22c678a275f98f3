namespace Velmora.Services.Gates;

/// <summary>The two TCP services that a client connects to.</summary>
internal enum GateKind
{
    Game,
    Chat,
}
