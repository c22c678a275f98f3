using Google.Protobuf.Reflection;

namespace Velmora.SchemaGenerator;

/// <summary>Everything the .proto files declare, as protoc describes it.</summary>
internal sealed class SchemaModel
{
    /// <summary>A message of this package is one row of a table and gets a file container beside it.</summary>
    private const string TablePackage = "Tables";

    /// <summary>
    /// The records held by value: small ones of numbers only that come by the hundred in one message (a fight record's actions, a
    /// unit's attributes) and that no caller shares or changes after making them.
    /// </summary>
    private static readonly HashSet<string> ValueRecords = ["ExAttribute", "ExFightAction", "ExZoneBuff"];

    public SchemaModel(FileDescriptorSet set)
    {
        var protocol = set.File.Where(file => file.Package != TablePackage).ToList();
        ProtocolPackage = protocol.Select(file => file.Package).Distinct().Single();
        Messages = [.. protocol.SelectMany(file => file.MessageType)];
        Enums = [.. protocol.SelectMany(file => file.EnumType)];
        Records = [.. set.File.Except(protocol).SelectMany(file => file.MessageType)];
        TableEnums = [.. set.File.Except(protocol).SelectMany(file => file.EnumType)];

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

    public string ProtocolPackage { get; }

    public IReadOnlyList<DescriptorProto> Messages { get; }

    public IReadOnlyList<EnumDescriptorProto> Enums { get; }

    public IReadOnlyList<DescriptorProto> Records { get; }

    /// <summary>The values that columns hold, by name.</summary>
    public IReadOnlyList<EnumDescriptorProto> TableEnums { get; }

    public static string ContainerOf(DescriptorProto record) => record.Name + "table";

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
