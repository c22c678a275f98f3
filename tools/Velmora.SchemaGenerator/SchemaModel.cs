using Google.Protobuf.Reflection;

namespace Velmora.SchemaGenerator;

/// <summary>Everything the .proto files declare, as protoc describes it.</summary>
internal sealed class SchemaModel
{
    /// <summary>
    /// A message of this package or of one below it is one row of a table and gets a file container beside it. The package says who
    /// loads the table: the game's tables are loaded by the client and the services alike.
    /// </summary>
    private const string TablePackage = "Tables";

    /// <summary>Tables that only the local services load, such as the city's residents.</summary>
    private const string ServicesTablePackage = "Tables.Services";

    /// <summary>Records that keep the layout of a table nobody loads.</summary>
    private const string UnloadedPackage = "Tables.Unloaded";

    /// <summary>A message id travels in two bytes of a frame's header.</summary>
    private const int LastMessageId = ushort.MaxValue;

    /// <summary>
    /// The records held by value: small ones of numbers only that come by the hundred in one message (a fight record's actions, a
    /// unit's attributes) and that no caller shares or changes after making them.
    /// </summary>
    private static readonly HashSet<string> ValueRecords = ["ExAttribute", "ExFightAction", "ExZoneBuff"];

    public SchemaModel(FileDescriptorSet set)
    {
        var protocol = set.File.Where(file => !IsTablePackage(file.Package)).ToList();
        ProtocolPackage = protocol.Select(file => file.Package).Distinct().Single();
        Messages = [.. protocol.SelectMany(file => file.MessageType)];
        Enums = [.. protocol.SelectMany(file => file.EnumType)];
        var tableFiles = set.File.Except(protocol).ToList();
        Records = [.. tableFiles.SelectMany(file => file.MessageType)];
        TableEnums = [.. tableFiles.SelectMany(file => file.EnumType)];
        foreach (var file in tableFiles.Where(file => file.Package is not (TablePackage or ServicesTablePackage or UnloadedPackage)))
        {
            throw new NotSupportedException(
                $"{file.Name}: package {file.Package} says nothing of who loads its tables; use {TablePackage}, {ServicesTablePackage} or {UnloadedPackage}.");
        }

        GameTables = [.. RecordsOf(tableFiles, TablePackage)];
        ServicesTables = [.. RecordsOf(tableFiles, ServicesTablePackage)];
        MessageIdLists = [.. Enums.Where(list => list.Name.EndsWith("_CMD", StringComparison.Ordinal))];
        CheckMessageIds(MessageIdLists);

        var messagesByName = Messages.Concat(Records).ToDictionary(message => message.Name);
        foreach (var message in messagesByName.Values)
        {
            RefuseRecursion(message, messagesByName, []);
        }

        foreach (string name in ValueRecords)
        {
            Field.AllOf(messagesByName[name]).ForEach(field => field.RefuseInValueRecord());
        }
    }

    public static bool IsValueRecord(string name) => ValueRecords.Contains(name);

    private static bool IsTablePackage(string package) =>
        package == TablePackage || package.StartsWith(TablePackage + ".", StringComparison.Ordinal);

    private static IEnumerable<DescriptorProto> RecordsOf(IEnumerable<FileDescriptorProto> files, string package) =>
        files.Where(file => file.Package == package).SelectMany(file => file.MessageType);

    public string ProtocolPackage { get; }

    public IReadOnlyList<DescriptorProto> Messages { get; }

    public IReadOnlyList<EnumDescriptorProto> Enums { get; }

    public IReadOnlyList<DescriptorProto> Records { get; }

    /// <summary>The values that columns hold, by name.</summary>
    public IReadOnlyList<EnumDescriptorProto> TableEnums { get; }

    /// <summary>The records of the tables that the client and the services load.</summary>
    public IReadOnlyList<DescriptorProto> GameTables { get; }

    /// <summary>The records of the tables that only the services load.</summary>
    public IReadOnlyList<DescriptorProto> ServicesTables { get; }

    /// <summary>The enumerations whose members are message ids, as frames carry them.</summary>
    public IReadOnlyList<EnumDescriptorProto> MessageIdLists { get; }

    public static string ContainerOf(DescriptorProto record) => record.Name + "table";

    /// <summary>
    /// Refuses an id that a frame cannot carry, and an answer that the client could not tell from another message, since it takes
    /// what arrives by its id alone: an answer ("S2C_") whose id another member holds, and a request whose answer would be another's.
    /// A request is answered under the member named after it ("C2S_Dce" made "S2C_Dse"), or else one higher, as the services answer
    /// by default. One message may stand in two lists, a newer form with "New" in its name beside the older; the two share an id.
    /// </summary>
    private static void CheckMessageIds(IReadOnlyList<EnumDescriptorProto> lists)
    {
        var members = lists.SelectMany(list => list.Value.Select(member => (List: list.Name, member.Name, member.Number))).ToList();
        foreach (var member in members.Where(member => member.Number is < 0 or > LastMessageId))
        {
            throw new NotSupportedException(
                $"{member.List}.{member.Name} = {member.Number}: a message id travels in two bytes, so it lies between 0 and {LastMessageId}.");
        }

        var byNumber = members.ToLookup(member => member.Number);
        var names = members.Select(member => member.Name).ToHashSet();
        foreach (var answer in members.Where(member => member.Name.StartsWith("S2C_", StringComparison.Ordinal)))
        {
            if (byNumber[answer.Number].FirstOrDefault(other => other != answer && !SameMessage(other.Name, answer.Name)) is { Name: not null } other)
            {
                throw new NotSupportedException(
                    $"{other.List}.{other.Name} and {answer.List}.{answer.Name} are both {answer.Number}: the client tells what arrives by its id alone, so an answer's id is its own.");
            }
        }

        // One higher may hold the answer under another name, if it is of the request's own list and answers no other request.
        var requests = members.Where(member => member.Name.StartsWith("C2S_", StringComparison.Ordinal)).ToList();
        var named = requests.Select(request => AnswerOf(request.Name)).Where(names.Contains).ToHashSet();
        foreach (var request in requests.Where(request => !names.Contains(AnswerOf(request.Name))))
        {
            if (byNumber[request.Number + 1].FirstOrDefault(other =>
                    other.List != request.List || !other.Name.StartsWith("S2C_", StringComparison.Ordinal) || named.Contains(other.Name))
                is { Name: not null } other)
            {
                throw new NotSupportedException(
                    $"{request.List}.{request.Name} = {request.Number} has no {AnswerOf(request.Name)}, so it is answered one higher, under {request.Number + 1}, " +
                    $"which is already {other.List}.{other.Name}'s; give its answer a member of its own.");
            }
        }
    }

    private static string AnswerOf(string request) => "S2C_" + request["C2S_".Length..].Replace("Dce", "Dse", StringComparison.Ordinal);

    private static bool SameMessage(string one, string other) =>
        one == other || WithoutNew(one) == other || WithoutNew(other) == one;

    private static string WithoutNew(string name) =>
        name.IndexOf("New", StringComparison.Ordinal) is >= 0 and int at ? name.Remove(at, "New".Length) : name;

    // Readers and writers count no depth: they rely on nesting being bounded by the schema itself.
    private static void RefuseRecursion(DescriptorProto message, Dictionary<string, DescriptorProto> all, HashSet<string> open)
    {
        if (!open.Add(message.Name))
        {
            throw new NotSupportedException($"{message.Name} contains itself.");
        }

        foreach (var field in Field.AllOf(message).Where(field => field.IsMessage))
        {
            RefuseRecursion(all[field.ElementType], all, open);
        }

        open.Remove(message.Name);
    }
}
