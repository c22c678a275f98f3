/*
 * Stores each job's output on disk and gives it back while it still holds. Store writes the job's
 * key, the output as JSON and then each item's bytes; Find reads them in the same order, so the
 * two must change together. An entry counts only if its key equals the job's and each recorded
 * input still has the same digest in the content tree. KeepOnly removes entries of jobs that are
 * gone.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.ContentBuilder.Pipeline;

/// <summary>Keeps the output of each job, in one file per source, for as long as its source, inputs and code stay the same.</summary>
internal sealed partial class BuildCache
{
    private readonly string folder;
    private readonly ContentTree tree;

    public BuildCache(string folder, ContentTree tree)
    {
        this.folder = Directory.CreateDirectory(folder).FullName;
        this.tree = tree;
    }

    public JobOutput? Find(Job job)
    {
        string path = PathOf(job);
        if (!File.Exists(path))
            return null;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            // The path does not depend on the key, so an outdated entry is found here too and must
            // be turned away.
            if (reader.ReadString() != job.Key)
                return null;
            var output = JsonSerializer.Deserialize(reader.ReadString(), CacheJson.Default.JobOutput)!;
            if (output.Inputs.Any(input => tree.DigestOf(input.Key) != input.Value))
                return null;
            // The bytes follow in item order, each after its length. A file cut short throws an
            // IOException and a negative length an OverflowException, both caught below.
            foreach (var item in output.Items)
                reader.BaseStream.ReadExactly(item.Bytes = new byte[reader.ReadInt32()]);
            return output;
        }
        catch (Exception error) when (error is IOException or JsonException or FormatException or OverflowException)
        {
            // A damaged entry only costs compiling its source again.
            return null;
        }
    }

    public void Store(Job job, JobOutput output)
    {
        using var writer = new BinaryWriter(File.Create(PathOf(job)));
        writer.Write(job.Key);
        writer.Write(JsonSerializer.Serialize(output, CacheJson.Default.JobOutput));
        foreach (var item in output.Items)
        {
            writer.Write(item.Bytes.Length);
            writer.Write(item.Bytes);
        }
    }

    public void KeepOnly(IEnumerable<Job> jobs)
    {
        // Both sides build their paths from the same folder, so comparing them as text works.
        foreach (string stale in Directory.GetFiles(folder).Except(jobs.Select(PathOf)))
            File.Delete(stale);
    }

    private string PathOf(Job job)
    {
        // Compiler and source name the entry, without the key, so a new output overwrites the old
        // one. Twelve bytes of the hash give 24 hex digits.
        byte[] name = Encoding.UTF8.GetBytes(job.Compiler.GetType().Name + job.Source.Name);
        return Path.Combine(folder, Convert.ToHexStringLower(SHA256.HashData(name), 0, 12));
    }

    [JsonSerializable(typeof(JobOutput))]
    private sealed partial class CacheJson : JsonSerializerContext;
}
