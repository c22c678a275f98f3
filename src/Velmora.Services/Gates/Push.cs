namespace Velmora.Services.Gates;

/// <summary>A message that answers no request.</summary>
internal readonly record struct Push(int Id, ProtoMessage Message);
