namespace Velmora.ContentBuilder.Pipeline;

/// <summary>One source file and the compiler that reads it.</summary>
internal sealed record Job(ContentCompiler Compiler, SourceFile Source, string CodeStamp)
{
    public string Key => CodeStamp + Source.Digest;
}
