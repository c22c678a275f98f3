namespace Velmora.ContentBuilder.Pipeline;

/// <summary>Something that many jobs read, such as the palette. It is loaded once per build and must not change afterwards.</summary>
internal interface ISharedInput<TSelf>
    where TSelf : ISharedInput<TSelf>
{
    static abstract TSelf Load(CompileContext context);
}
