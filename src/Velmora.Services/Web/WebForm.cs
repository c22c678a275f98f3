using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Velmora.Services.Web;

/// <summary>A form: its text fields, and at most one file part, read whole.</summary>
internal sealed class WebForm
{
    /// <summary>No text field is longer than this; a client that sends more is not speaking the form.</summary>
    private const int MaxFieldBytes = 4096;

    /// <summary>No form of the game has half as many text fields.</summary>
    public const int MaxFields = 32;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public Dictionary<string, string> Fields { get; } = new(StringComparer.Ordinal);

    public string FileField { get; private set; } = "";

    public byte[]? File { get; private set; }

    public static bool IsMultipart(string? contentType) =>
        contentType?.StartsWith("multipart/form-data", StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>The boundary of a multipart content type; null when it has none.</summary>
    public static string? BoundaryOf(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var type) && HeaderUtilities.RemoveQuotes(type.Boundary).Value is { Length: > 0 } boundary
            ? boundary
            : null;

    public static bool IsUrlEncoded(string? contentType) =>
        contentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>The fields of a URL-encoded body; a repeated name keeps its first value.</summary>
    public static WebForm FromUrlEncoded(byte[] body)
    {
        var form = new WebForm();
        foreach (var (name, values) in QueryHelpers.ParseQuery(Encoding.UTF8.GetString(body)))
            form.Fields.TryAdd(name, values.FirstOrDefault() ?? "");
        return form;
    }

    /// <summary>
    /// Reads the form as it arrives, each part once; null when it is no well-formed multipart body, or holds more or longer text
    /// fields than a form of the game has, or a file longer than <paramref name="longestFile"/>. <paramref name="beforeFile"/> sees
    /// the fields that come before the file, and may refuse the request before the file is read.
    /// </summary>
    public static async Task<WebForm?> ReadAsync(string? contentType, Stream body, long longestFile, Action<WebForm>? beforeFile = null)
    {
        if (BoundaryOf(contentType) is not { } boundary)
            return null;

        var form = new WebForm();
        try
        {
            var reader = new MultipartReader(boundary, body) { BodyLengthLimit = null };
            for (var section = await reader.ReadNextSectionAsync(); section != null; section = await reader.ReadNextSectionAsync())
            {
                if (Disposition(section) is not { } disposition)
                    return null;

                if (disposition.IsFile)
                {
                    if (form.File != null)
                        return null;
                    beforeFile?.Invoke(form);
                    if (await ReadFileAsync(section, longestFile) is not { } file)
                        return null;
                    (form.FileField, form.File) = (disposition.Name, file);
                }
                else if (form.Fields.Count >= MaxFields || await ReadFieldAsync(section) is not { } text || !form.Fields.TryAdd(disposition.Name, text))
                {
                    return null;
                }
            }
        }
        catch (Exception error) when (error is IOException or InvalidDataException or FormatException or BadHttpRequestException)
        {
            return null;
        }

        return form;
    }

    /// <summary>
    /// A section's name, and whether it carries a file; null when it has no form-data disposition. Read by hand, because a client
    /// may name its file by a full path, which is no token when it is left unquoted.
    /// </summary>
    public static (string Name, bool IsFile)? Disposition(MultipartSection section)
    {
        var parameters = DispositionParameters(section.ContentDisposition ?? "");
        if (parameters.Count == 0 || !parameters[0].Name.Equals("form-data", StringComparison.OrdinalIgnoreCase))
            return null;
        string name = parameters.FirstOrDefault(parameter => parameter.Name.Equals("name", StringComparison.OrdinalIgnoreCase)).Value ?? "";
        bool isFile = parameters.Any(parameter => parameter.Name.StartsWith("filename", StringComparison.OrdinalIgnoreCase));
        return name.Length == 0 ? null : (name, isFile);
    }

    /// <summary>The ";"-separated parts of a header, each as name and value, quotes removed; a ";" inside quotes stays.</summary>
    private static List<(string Name, string? Value)> DispositionParameters(string header)
    {
        var parts = new List<(string, string?)>();
        var current = new StringBuilder();
        bool quoted = false;
        foreach (char c in header + ";")
        {
            if (c == '"')
                quoted = !quoted;
            else if (c == ';' && !quoted)
            {
                string part = current.ToString().Trim();
                int equals = part.IndexOf('=');
                if (part.Length > 0)
                    parts.Add(equals < 0 ? (part, null) : (part[..equals].Trim(), part[(equals + 1)..].Trim()));
                current.Clear();
            }
            else
                current.Append(c);
        }
        return parts;
    }

    private static async Task<byte[]?> ReadFileAsync(MultipartSection section, long longest)
    {
        using var content = new MemoryStream();
        var buffer = new byte[64 << 10];
        for (int read; (read = await section.Body.ReadAsync(buffer)) > 0;)
        {
            if (content.Length + read > longest)
                return null;
            content.Write(buffer, 0, read);
        }
        return content.ToArray();
    }

    /// <summary>A field's text, read with the limit of the form's other fields; null when it is longer, or no UTF-8.</summary>
    public static async Task<string?> ReadFieldAsync(MultipartSection section)
    {
        using var content = new MemoryStream();
        var buffer = new byte[MaxFieldBytes + 1];
        for (int read; (read = await section.Body.ReadAsync(buffer)) > 0;)
        {
            content.Write(buffer, 0, read);
            if (content.Length > MaxFieldBytes)
                return null;
        }

        try
        {
            return StrictUtf8.GetString(content.GetBuffer(), 0, (int)content.Length);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
