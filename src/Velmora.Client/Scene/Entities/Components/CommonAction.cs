namespace Velmora.Client.Scene;

/// <summary>The action component of an entity that has no actions of its own.</summary>
public class CommonAction : EntityComponment;
