using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Core;

/// <summary>
/// A log line written into a pooled buffer of characters, so that writing one makes no string: the interpolated form of the log
/// channels and of the engine's log, and the numbered-placeholder form. Numbers, texts, vectors, enumerations and nullable numbers are
/// written without boxing, even in code that the runtime has not optimised yet; other values are written as string formatting
/// writes them. Numbers are written in the invariant culture. The owner hands <see cref="Text"/> on and then calls
/// <see cref="Dispose"/>.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private const int FirstSize = 256;

    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    private char[]? buffer;
    private int length;

    /// <summary>A line that is always written.</summary>
    public LogLine(int literalLength, int formattedCount)
    {
        buffer = ArrayPool<char>.Shared.Rent(Math.Max(FirstSize, literalLength + formattedCount * 11));
        length = 0;
    }

    /// <summary>A line of a channel: nothing is formatted when the channel would not write it; it starts with the channel's name.</summary>
    public LogLine(int literalLength, int formattedCount, GameLogger logger, out bool shouldAppend)
        : this(literalLength, formattedCount, logger, LogLevel.Debug, out shouldAppend)
    {
    }

    public LogLine(int literalLength, int formattedCount, GameLogger logger, LogLevel level, out bool shouldAppend)
    {
        this = default;
        shouldAppend = logger.Writes(level);
        if (!shouldAppend)
            return;
        this = new LogLine(literalLength + logger.Name.Length + 3, formattedCount);
        StartWith(logger.Name);
    }

    /// <summary>Whether the line is being written; a line that its channel refused holds nothing.</summary>
    public readonly bool IsWritten => buffer != null;

    public readonly ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    public override readonly string ToString() => Text.ToString();

    public void AppendLiteral(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(scoped ReadOnlySpan<char> value)
    {
        if (buffer == null)
            return;
        Room(value.Length);
        value.CopyTo(buffer.AsSpan(length));
        length += value.Length;
    }

    public void AppendFormatted(scoped ReadOnlySpan<char> value, int alignment = 0, string? format = null)
    {
        _ = format;
        int start = length;
        AppendFormatted(value);
        Align(start, alignment);
    }

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value, int alignment = 0, string? format = null) =>
        AppendFormatted(value.AsSpan(), alignment, format);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, 0, null);

    public void AppendFormatted<T>(T value, string? format) => AppendFormatted(value, 0, format);

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    public void AppendFormatted<T>(T value, int alignment, string? format) => AppendHole(ref value, alignment, format);

    /// <summary>Writes a text with numbered placeholders, as string formatting does, with its arguments.</summary>
    public void AppendComposite<T0>(string format, T0 arg0) => AppendComposite(format, 1, arg0, default(NoArgument), default(NoArgument));

    public void AppendComposite<T0, T1>(string format, T0 arg0, T1 arg1) => AppendComposite(format, 2, arg0, arg1, default(NoArgument));

    public void AppendComposite<T0, T1, T2>(string format, T0 arg0, T1 arg1, T2 arg2) => AppendComposite(format, 3, arg0, arg1, arg2);

    /// <summary>Writes a text with numbered placeholders and any number of arguments; without arguments, the text as it stands.</summary>
    public void AppendComposite(string format, scoped ReadOnlySpan<object?> args)
    {
        if (buffer == null)
            return;
        if (args.IsEmpty)
        {
            AppendLiteral(format);
            return;
        }
        var rest = format.AsSpan();
        while (Composite.Next(format, ref rest, out var literal, out int index, out int alignment, out var holeFormat))
        {
            AppendFormatted(literal);
            if (index >= args.Length)
                throw Composite.MissingArgument(format);
            if (index >= 0)
            {
                object? argument = args[index];
                AppendHole(ref argument, alignment, holeFormat);
            }
        }
    }

    /// <summary>Gives the buffer back to the pool; the text is gone after this.</summary>
    public void Dispose()
    {
        if (buffer != null)
            ArrayPool<char>.Shared.Return(buffer);
        this = default;
    }

    internal void StartWith(string name)
    {
        AppendLiteral("[");
        AppendLiteral(name);
        AppendLiteral("] ");
    }

    private void AppendComposite<T0, T1, T2>(string format, int count, T0 arg0, T1 arg1, T2 arg2)
    {
        if (buffer == null)
            return;
        var rest = format.AsSpan();
        while (Composite.Next(format, ref rest, out var literal, out int index, out int alignment, out var holeFormat))
        {
            AppendFormatted(literal);
            if (index >= count)
                throw Composite.MissingArgument(format);
            switch (index)
            {
                case 0:
                    AppendHole(ref arg0, alignment, holeFormat);
                    break;
                case 1:
                    AppendHole(ref arg1, alignment, holeFormat);
                    break;
                case 2:
                    AppendHole(ref arg2, alignment, holeFormat);
                    break;
            }
        }
    }

    private void AppendHole<T>(ref T value, int alignment, scoped ReadOnlySpan<char> format)
    {
        if (buffer == null)
            return;
        int start = length;
        AppendValue(ref value, format);
        Align(start, alignment);
    }

    // The type tests are constants of each instantiation once optimised; before that they cost a comparison, never a box.
    private void AppendValue<T>(ref T value, scoped ReadOnlySpan<char> format)
    {
        if (typeof(T) == typeof(string))
            AppendLiteral(Unsafe.As<T, string?>(ref value));
        else if (typeof(T) == typeof(int))
            AppendNumber(Unsafe.As<T, int>(ref value), format);
        else if (typeof(T) == typeof(long))
            AppendNumber(Unsafe.As<T, long>(ref value), format);
        else if (typeof(T) == typeof(float))
            AppendNumber(Unsafe.As<T, float>(ref value), format);
        else if (typeof(T) == typeof(double))
            AppendNumber(Unsafe.As<T, double>(ref value), format);
        else if (typeof(T) == typeof(uint))
            AppendNumber(Unsafe.As<T, uint>(ref value), format);
        else if (typeof(T) == typeof(ulong))
            AppendNumber(Unsafe.As<T, ulong>(ref value), format);
        else if (typeof(T) == typeof(short))
            AppendNumber(Unsafe.As<T, short>(ref value), format);
        else if (typeof(T) == typeof(ushort))
            AppendNumber(Unsafe.As<T, ushort>(ref value), format);
        else if (typeof(T) == typeof(byte))
            AppendNumber(Unsafe.As<T, byte>(ref value), format);
        else if (typeof(T) == typeof(char))
            AppendNumber(Unsafe.As<T, char>(ref value), format);
        else if (typeof(T) == typeof(decimal))
            AppendNumber(Unsafe.As<T, decimal>(ref value), format);
        else if (typeof(T) == typeof(bool))
            AppendLiteral(Unsafe.As<T, bool>(ref value) ? bool.TrueString : bool.FalseString);
        else if (typeof(T) == typeof(int?))
            AppendNullable(Unsafe.As<T, int?>(ref value), format);
        else if (typeof(T) == typeof(long?))
            AppendNullable(Unsafe.As<T, long?>(ref value), format);
        else if (typeof(T) == typeof(float?))
            AppendNullable(Unsafe.As<T, float?>(ref value), format);
        else if (typeof(T) == typeof(double?))
            AppendNullable(Unsafe.As<T, double?>(ref value), format);
        else if (typeof(T) == typeof(Vector3))
            AppendVector(Unsafe.As<T, Vector3>(ref value), format);
        else if (typeof(T) == typeof(Vector2))
            AppendVector(Unsafe.As<T, Vector2>(ref value), format);
        else if (typeof(T).IsEnum && (format.IsEmpty || format is "G" or "g") && EnumNames<T>.Of(ref value) is { } name)
            AppendLiteral(name);
        else
            AppendAny(value, format);
    }

    // As a vector writes itself: "<1, 2.5, -3>", each part in the hole's format.
    private void AppendVector(Vector3 value, scoped ReadOnlySpan<char> format)
    {
        AppendLiteral("<");
        AppendNumber(value.X, format);
        AppendLiteral(", ");
        AppendNumber(value.Y, format);
        AppendLiteral(", ");
        AppendNumber(value.Z, format);
        AppendLiteral(">");
    }

    private void AppendVector(Vector2 value, scoped ReadOnlySpan<char> format)
    {
        AppendLiteral("<");
        AppendNumber(value.X, format);
        AppendLiteral(", ");
        AppendNumber(value.Y, format);
        AppendLiteral(">");
    }

    private void AppendNullable<TNumber>(TNumber? value, scoped ReadOnlySpan<char> format)
        where TNumber : struct, ISpanFormattable
    {
        if (value.HasValue)
            AppendNumber(value.GetValueOrDefault(), format);
    }

    private void AppendNumber<TNumber>(TNumber value, scoped ReadOnlySpan<char> format)
        where TNumber : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, format, Culture))
            Grow(buffer!.Length * 2);
        length += written;
    }

    // Any other value, as the runtime's own handler writes it: it only needs room enough.
    private void AppendAny<T>(T value, scoped ReadOnlySpan<char> holeFormat)
    {
        string? format = holeFormat.IsEmpty ? null : holeFormat.ToString();
        while (true)
        {
            var room = buffer.AsSpan(length);
            var hole = new MemoryExtensions.TryWriteInterpolatedStringHandler(0, 1, room, Culture, out _);
            hole.AppendFormatted(value, format);
            if (MemoryExtensions.TryWrite(room, Culture, ref hole, out int written))
            {
                length += written;
                return;
            }
            Grow(buffer!.Length * 2);
        }
    }

    // A positive alignment puts the text at the right of its width, a negative one at the left.
    private void Align(int start, int alignment)
    {
        int pad = Math.Abs(alignment) - (length - start);
        if (buffer == null || alignment == 0 || pad <= 0)
            return;
        Room(pad);
        if (alignment > 0)
        {
            buffer.AsSpan(start, length - start).CopyTo(buffer.AsSpan(start + pad));
            buffer.AsSpan(start, pad).Fill(' ');
        }
        else
        {
            buffer.AsSpan(length, pad).Fill(' ');
        }
        length += pad;
    }

    private void Room(int more)
    {
        if (length + more > buffer!.Length)
            Grow(Math.Max(buffer.Length * 2, length + more));
    }

    private void Grow(int size)
    {
        var larger = ArrayPool<char>.Shared.Rent(size);
        buffer.AsSpan(0, length).CopyTo(larger);
        ArrayPool<char>.Shared.Return(buffer!);
        buffer = larger;
    }

    /// <summary>Stands for an argument that a shorter form does not have.</summary>
    private readonly struct NoArgument;

    /// <summary>The names of an enumeration's members, read once, in the order of their values as unsigned numbers.</summary>
    private static class EnumNames<T>
    {
        private static readonly string[] Names = Enum.GetNames(typeof(T));
        private static readonly ulong[] Keys = KeysOf((T[])Enum.GetValues(typeof(T)));

        public static string? Of(ref T value) => Array.BinarySearch(Keys, Key(ref value)) is >= 0 and var at ? Names[at] : null;

        private static ulong[] KeysOf(T[] members)
        {
            var keys = new ulong[members.Length];
            for (int at = 0; at < members.Length; at++)
                keys[at] = Key(ref members[at]);
            return keys;
        }

        private static ulong Key(ref T value) => Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, byte>(ref value),
            2 => Unsafe.As<T, ushort>(ref value),
            4 => Unsafe.As<T, uint>(ref value),
            _ => Unsafe.As<T, ulong>(ref value),
        };
    }
}
