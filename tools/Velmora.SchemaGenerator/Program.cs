/*
 * Builds the model from a binary descriptor set and writes four generated sources into a folder
 * that must already exist, replacing those there. It returns 0 on success, 1 for an unsupported
 * schema and 2 for wrong arguments.
 */
using Google.Protobuf.Reflection;
using Velmora.SchemaGenerator;

if (args is not [string descriptorFile, string outputFolder])
{
    Console.Error.WriteLine("Usage: Velmora.SchemaGenerator DESCRIPTOR_SET OUTPUT_FOLDER");
    return 2;
}

try
{
    // The constructor refuses a bad schema before any output is written.
    var model = new SchemaModel(FileDescriptorSet.Parser.ParseFrom(File.ReadAllBytes(descriptorFile)));
    File.WriteAllText(Path.Combine(outputFolder, "Protocol.g.cs"), ClassEmitter.EmitProtocol(model));
    File.WriteAllText(Path.Combine(outputFolder, "Tables.g.cs"), ClassEmitter.EmitTables(model));
    File.WriteAllText(Path.Combine(outputFolder, "Registry.g.cs"), RegistryEmitter.Emit(model));
    File.WriteAllText(Path.Combine(outputFolder, "Catalogue.g.cs"), CatalogueEmitter.Emit(model));
    return 0;
}
catch (NotSupportedException error)
{
    Console.Error.WriteLine($"error: {error.Message}");
    return 1;
}
