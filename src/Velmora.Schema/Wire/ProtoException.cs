namespace Velmora.Schema.Wire;

/// <summary>Bytes that are not a valid message, or a value that has no encoding. Malformed input raises nothing else.</summary>
public sealed class ProtoException(string message) : Exception(message);
