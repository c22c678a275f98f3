/*
 * Writes damaged JSON straight into the documents table, past the code that saves parts, and then
 * opens it through `Documents` to check the refusal's code and message. The kinds come from
 * reflection over the classes marked `StoredAs`, so a newly marked class is tested without being
 * listed here. `WrongTyped` and `NullEntry` build a damaged document for each class, while the
 * inline cases cover deeper paths and unnamed enumeration values. Two last tests check that
 * permitted nulls and readable rows still open.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Velmora.Services.Storage;

namespace Velmora.Services.Tests;

/// <summary>
/// Every kind of stored state, read back with a value of another type than its class holds, such as a hand-edited or damaged row:
/// the request is refused with the one code for it and a reason that names the player, the part and the field, never a guess.
/// </summary>
public sealed class StoredPartTests : IDisposable
{
    private const long Owner = 100001;

    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own folder and database, and rows
    /// of one case can't clash with another's.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly Database database;

    public StoredPartTests() => database = new Database(folder.PathOf(Database.FileName));

    /// <summary>
    /// Sorted because reflection promises no order of types, which keeps the list of cases steady
    /// between runs.
    /// </summary>
    public static TheoryData<string> Kinds => [.. PartTypes().Keys.Order()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_part_with_a_value_of_the_wrong_type_is_refused_by_name_and_left_as_it_is(string kind)
    {
        var type = PartTypes()[kind];
        var (field, damaged) = WrongTyped(type);
        database.Execute($"INSERT INTO documents VALUES ({Owner}, {kind}, {damaged})");

        var refusal = Assert.Throws<Refusal>(() => Open(type));

        Assert.Equal(ErrorCode.UnreadableState, refusal.Code);
        Assert.Contains($"The stored part '{kind}' of player {Owner} does not read at $.{field}:", refusal.Message);
        // The refused row must keep its exact text, so opening a part may not repair or overwrite
        // it.
        Assert.Equal(damaged, database.Text($"SELECT json FROM documents WHERE owner = {Owner} AND kind = {kind}"));
    }

    /// <summary>
    /// The cases are a document that is itself null, a text for a number, a list for a map's value,
    /// and a map key that isn't a number. The last is reported under the key's own path,
    /// `$.All[0].Values.lots`.
    /// </summary>
    [Theory]
    [InlineData("null", "$")]
    [InlineData("""{"All":[{"Id":"7"}]}""", "$.All[0].Id")]
    [InlineData("""{"All":[{"Values":{"101":[]}}]}""", "$.All[0].Values.101")]
    [InlineData("""{"All":[{"Values":{"lots":1}}]}""", "$.All[0].Values.lots")]
    public void A_record_of_nothing_or_a_deeper_field_is_refused_too(string damaged, string field)
    {
        database.Execute($"INSERT INTO documents VALUES ({Owner}, 'cards', {damaged})");

        var refusal = Assert.Throws<Refusal>(() => new Documents(database, Owner).Open<Cards.OwnedCards>());

        // The colon closes the path: `at $:` can't be matched by a message that names
        // `$.All[0].Id`.
        Assert.Equal((ErrorCode.UnreadableState, true), (refusal.Code, refusal.Message.Contains($"at {field}:")));
    }

    /// <summary>
    /// Drops the kinds for which `NullEntry` finds no suitable list or map, so the test that uses
    /// this data can take its result without a check.
    /// </summary>
    public static TheoryData<string> KindsWithEntries => [.. PartTypes().Where(part => NullEntry(part.Value) != null).Select(part => part.Key).Order()];

    [Theory]
    [MemberData(nameof(KindsWithEntries))]
    public void A_null_entry_in_a_list_or_map_of_a_part_is_refused_by_its_path(string kind)
    {
        var (path, damaged) = NullEntry(PartTypes()[kind])!.Value;
        database.Execute($"INSERT INTO documents VALUES ({Owner}, {kind}, {damaged})");

        var refusal = Assert.Throws<Refusal>(() => Open(PartTypes()[kind]));

        Assert.Equal(ErrorCode.UnreadableState, refusal.Code);
        Assert.Contains($"The stored part '{kind}' of player {Owner} does not read at {path}: a null where a value belongs.", refusal.Message);
    }

    // A null that the class does not allow, or a number that its enumeration does not name, reads from JSON without a word.
    [Theory]
    [InlineData("tower", """{"Members":[null]}""", "$.Members[0]", "a null where a value belongs.")]
    [InlineData("mocap", """{"Actions":[{"Name":"a"},null]}""", "$.Actions[1]", "a null where a value belongs.")]
    [InlineData("mocap", """{"Actions":[{"Name":null}]}""", "$.Actions[0].Name", "a null where a value belongs.")]
    [InlineData("mocap", """{"Order":{"State":7}}""", "$.Order.State", "7 names no MocapOrderState.")]
    [InlineData("profile", """{"Nickname":null}""", "$.Nickname", "a null where a value belongs.")]
    [InlineData("mailbox", """{"Mails":[{"Id":4,"Items":["101|1",null]}]}""", "$.Mails[0].Items[1]", "a null where a value belongs.")]
    [InlineData("capture_jobs", """{"Jobs":{"a1":null}}""", "$.Jobs.a1", "a null where a value belongs.")]
    public void A_null_or_an_unnamed_choice_that_the_class_does_not_allow_is_refused_by_its_path(string kind, string damaged, string field, string problem)
    {
        database.Execute($"INSERT INTO documents VALUES ({Owner}, {kind}, {damaged})");

        var refusal = Assert.Throws<Refusal>(() => Open(PartTypes()[kind]));

        Assert.Equal(ErrorCode.UnreadableState, refusal.Code);
        Assert.Contains($"The stored part '{kind}' of player {Owner} does not read at {field}: {problem}", refusal.Message);
        Assert.Equal(damaged, database.Text($"SELECT json FROM documents WHERE owner = {Owner} AND kind = {kind}"));
    }

    [Fact]
    public void A_null_where_the_class_allows_one_opens()
    {
        // Doubled braces are escapes of the interpolated string, so the row holds
        // `{"Order":{"Usable":null},"UploadsLeft":2}`.
        database.Execute($"INSERT INTO documents VALUES ({Owner}, 'mocap', '{{\"Order\":{{\"Usable\":null}},\"UploadsLeft\":2}}')");

        var book = new Documents(database, Owner).Open<Mocap.MocapBook>();

        Assert.Equal((2, (bool?)null), (book.UploadsLeft, book.Order!.Usable));
    }

    [Fact]
    public void A_shared_part_names_the_realm_and_a_readable_one_opens()
    {
        database.Execute($"INSERT INTO documents VALUES ({Documents.NoOwner}, 'clock_lead', '{{\"Milliseconds\":\"soon\"}}')");
        database.Execute($"INSERT INTO documents VALUES ({Owner}, 'profile', '{{\"Nickname\":\"Ash\",\"Power\":12}}')");

        // The same refusal as for a player, but a part stored under `NoOwner` is described as the
        // realm's, with no player number.
        var refusal = Assert.Throws<Refusal>(() => new Documents(database, Documents.NoOwner).Open<ClockLead>());
        var profile = new Documents(database, Owner).Open<Players.Profile>();

        Assert.Contains("The stored part 'clock_lead' of the realm does not read at $.Milliseconds:", refusal.Message);
        Assert.Equal(("Ash", 12L), (profile.Nickname, profile.Power));
    }

    public void Dispose()
    {
        // The database is closed before its folder goes, as a file still open can't be deleted on
        // every platform.
        database.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The type is known only at run time, so the generic method is closed by reflection.
    /// `DoNotWrapExceptions` lets the `Refusal` out as it is; otherwise it would come wrapped in a
    /// `TargetInvocationException` and `Assert.Throws&lt;Refusal&gt;` would fail. The lookup by
    /// name needs `Open` to have a single public overload.
    /// </summary>
    private void Open(Type type) => typeof(Documents).GetMethod(nameof(Documents.Open))!.MakeGenericMethod(type)
        .Invoke(new Documents(database, Owner), BindingFlags.DoNotWrapExceptions, null, null, null);

    /// <summary>
    /// Maps each stored kind to its class. Two classes marked with the same kind throw here, which
    /// fails the tests that draw on it.
    /// </summary>
    private static Dictionary<string, Type> PartTypes() => typeof(ServicesHost).Assembly.GetTypes()
        .Select(type => (type, mark: type.GetCustomAttribute<StoredAsAttribute>()))
        .Where(found => found.mark != null)
        .ToDictionary(found => found.mark!.Kind, found => found.type);

    // The first list, set or map of a part whose entries the class declares never null, given one null entry.
    private static (string Path, string Json)? NullEntry(Type type)
    {
        var context = new NullabilityInfoContext();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(property => property.SetMethod?.IsPublic == true))
        {
            var nullability = context.Create(property);
            var arguments = nullability.GenericTypeArguments;
            var declared = property.PropertyType;
            bool isMap = declared.IsGenericType && declared.GetGenericTypeDefinition() == typeof(Dictionary<,>);
            bool isList = declared.IsGenericType && declared.GetGenericTypeDefinition() is var generic && (generic == typeof(List<>) || generic == typeof(HashSet<>));
            var entry = isMap ? arguments[1] : isList ? arguments[0] : null;
            // Skips properties that are no list, set or map, entries declared nullable, and value
            // types: a null among numbers is a wrong type, not a null that slipped through.
            if (entry is not { ReadState: NullabilityState.NotNull } || entry.Type.IsValueType)
                continue;
            // The key has to be readable as the map's key type, or the refusal would be about the
            // key. A string-keyed map `Jobs` gives the path `$.Jobs.a` and the document
            // `{"Jobs":{"a":null}}`; other keys use `1`.
            string key = isMap && declared.GetGenericArguments()[0] == typeof(string) ? "a" : "1";
            return isMap ? ($"$.{property.Name}.{key}", $"{{\"{property.Name}\":{{\"{key}\":null}}}}") : ($"$.{property.Name}[0]", $"{{\"{property.Name}\":[null]}}");
        }

        return null;
    }

    // The first field of a new part, given a value of another JSON kind than it is written as.
    private static (string Field, string Json) WrongTyped(Type type)
    {
        // Leaves out computed properties without a setter, since damaging one would not touch
        // anything that is read back.
        var options = new System.Text.Json.JsonSerializerOptions { IgnoreReadOnlyProperties = true };
        var fresh = JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(Activator.CreateInstance(type, nonPublic: true), type, options))!.AsObject();
        // Takes the first property in written order, so a part must have at least one that is
        // written, or `First` throws.
        var (name, value) = fresh.First();
        // A text becomes the number 7, and anything else, a null included, becomes the text
        // `seven`: `{"Count":0}` turns into `{"Count":"seven"}`.
        fresh[name] = value?.GetValueKind() is System.Text.Json.JsonValueKind.String ? JsonValue.Create(7) : JsonValue.Create("seven");
        return (name, fresh.ToJsonString());
    }
}
