namespace Velmora.Client.Framework;

/// <summary>A callback that takes nothing and returns nothing.</summary>
public delegate void VoidDelegate();
