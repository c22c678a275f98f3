using System.Text.Json;

namespace Velmora.Services.Storage;

/// <summary>
/// State read back from the database that does not read as what was written: a value of the wrong type, a damaged message or a
/// text out of shape. Nothing is guessed: the request is refused with <see cref="ErrorCode.UnreadableState"/>, whose logged reason
/// names the owner, the part and the field, and the stored text is kept as it is so that it can be mended by hand. Where a rule
/// says so, work that goes on without the value leaves it out instead, and logs it the same way.
/// </summary>
internal static class StoredValue
{
    /// <param name="owner">The player whose part it is, or <see cref="Documents.NoOwner"/>; left out where the request's own player is meant.</param>
    public static Refusal Unreadable(string part, string field, string problem, long? owner = null) =>
        new(ErrorCode.UnreadableState, Describe(part, field, problem, owner) + " It is kept as it is.");

    /// <summary>Reads a value kept inside a part, refusing one that does not read.</summary>
    public static T Read<T>(string part, string field, Func<T> read, long? owner = null)
    {
        try
        {
            return read();
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            throw Unreadable(part, field, error.Message, owner);
        }
    }

    /// <summary>A message kept in its wire form as base64 text.</summary>
    public static T Message<T>(string text, string part, string field, long? owner = null) where T : ProtoMessage, new() =>
        Read(part, field, () => ProtobufProxy.Deserialize<T>(Convert.FromBase64String(text)), owner);

    /// <summary>For work that goes on without a value that does not read: the fault is logged, and the value left out.</summary>
    public static bool TryMessage<T>(string text, string part, string field, long? owner, out T message) where T : ProtoMessage, new()
    {
        try
        {
            message = ProtobufProxy.Deserialize<T>(Convert.FromBase64String(text));
            return true;
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            LeftOut(part, field, error.Message, owner);
            message = new T();
            return false;
        }
    }

    /// <summary>Logs a value that does not read and that the work at hand goes on without.</summary>
    public static void LeftOut(string part, string field, string problem, long? owner) =>
        ServiceLog.Error(Describe(part, field, problem, owner) + " It is kept as it is and left out.");

    /// <summary>The name under which a class of state is stored.</summary>
    public static string PartOf<T>() => Documents.KindOf(typeof(T));

    /// <summary>The errors that reading a wrong value raises, as opposed to a fault of the code.</summary>
    private static bool IsUnreadable(Exception error) =>
        error is FormatException or OverflowException or JsonException or ProtoException or InvalidCastException or EndOfStreamException
            or IndexOutOfRangeException or ArgumentOutOfRangeException;

    private static string Describe(string part, string field, string problem, long? owner)
    {
        string whose = owner switch { null => "", Documents.NoOwner => " of the realm", var player => $" of player {player}" };
        return $"The stored part '{part}'{whose} does not read at {field}: {problem.ReplaceLineEndings(" ").TrimEnd()}";
    }
}
