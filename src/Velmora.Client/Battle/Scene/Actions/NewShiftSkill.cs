using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A shift whose form is shown by a cut scene of its own; without one it plays as a plain shift.</summary>
public sealed class NewShiftSkill : ShiftAction;
