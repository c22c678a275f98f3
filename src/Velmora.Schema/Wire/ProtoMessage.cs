namespace Velmora.Schema.Wire;

/// <summary>
/// Base of every generated message, table record and table file. Required strings, bytes and single records start as null and stay
/// so when the sender leaves them out: reading never insists on a field.
/// </summary>
public abstract class ProtoMessage
{
    private UnknownFields? extensionObject;

    /// <summary>The generated class, as opposed to one derived from it.</summary>
    private protected abstract Type DeclaredType { get; }

    /// <summary>The fields that were read but are not declared by this class.</summary>
    public virtual UnknownFields? GetExtensionObject(bool createIfMissing) => createIfMissing ? extensionObject ??= new() : extensionObject;

    internal abstract void ReadFields(ref ProtoReader reader);

    internal void WriteTo(ProtoWriter writer)
    {
        if (GetType() != DeclaredType)
        {
            throw new InvalidOperationException("Unexpected sub-type: " + GetType().FullName);
        }

        WriteFields(writer);
        if (extensionObject != null)
        {
            writer.WriteRaw(extensionObject.Bytes);
        }
    }

    private protected abstract void WriteFields(ProtoWriter writer);

    private protected void KeepUnknownField(ref ProtoReader reader) => (extensionObject ??= new()).Add(ref reader);
}
