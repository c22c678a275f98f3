namespace Velmora.Schema.Wire;

/// <summary>Fields from a newer peer, kept in order of arrival so that writing the message passes them on.</summary>
public sealed class UnknownFields
{
    private readonly ProtoWriter store = new(capacity: 16);

    /// <summary>The complete fields, headers included, in their shortest form.</summary>
    public ReadOnlySpan<byte> Bytes => store.Written;

    internal void Add(ref ProtoReader reader) => reader.CopyField(store);
}
