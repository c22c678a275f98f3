namespace Velmora.ContentBuilder.Binding;

/// <summary>A short way of writing values of one type. Subclasses are found by discovery.</summary>
internal abstract class ValueReader
{
    public abstract Type Type { get; }

    /// <summary>Whether it reads the values that are written as maps, in place of all the others.</summary>
    public virtual bool ReadsMaps => false;

    public abstract object ReadBoxed(Node node, CompileContext context);
}

/// <inheritdoc/>
internal abstract class ValueReader<T> : ValueReader
    where T : notnull
{
    public sealed override Type Type => typeof(T);

    public sealed override object ReadBoxed(Node node, CompileContext context) => Read(node, context);

    protected abstract T Read(Node node, CompileContext context);
}
