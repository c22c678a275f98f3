using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>An MP skill cast from the caster's place: a wave, a beam or a rain over its targets.</summary>
public sealed class RemoteSkill : NormalMPSkill;
