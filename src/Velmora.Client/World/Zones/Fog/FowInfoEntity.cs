namespace Velmora.Client.World;

/// <summary>How the step scene announces a new captain to the fog: its entity id and what it walks with.</summary>
public sealed record FowInfoEntity(int id, Transform tran);
