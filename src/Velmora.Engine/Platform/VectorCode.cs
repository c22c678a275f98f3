using System.Runtime.CompilerServices;

namespace Velmora.Engine.Platform;

/// <summary>
/// For the methods whose time goes into the framework's vector and matrix arithmetic: code compiled ahead of time calls each of
/// those operations, and each multiply-add inside them, as a method of its own, where the compiler on the machine inlines them into
/// a few instructions, so such a method ran three to four times slower ahead of time. Marked with this, a method is compiled on the
/// machine, fully optimized, the first time it runs, and kept.
/// </summary>
internal static class VectorCode
{
    public const MethodImplOptions CompiledOnTheMachine = MethodImplOptions.AggressiveOptimization;
}
