using System.Globalization;
using System.Text.Json;

namespace Velmora.Services.Web;

/// <summary>
/// One web request: the members of its JSON body, or the fields of its multipart form, and the account that sent it.
/// </summary>
internal sealed class WebCall(Transaction transaction, string rest, byte[] body, WebForm? form = null)
{
    private JsonElement? members;

    public Transaction Transaction { get; } = transaction;

    public Realm Realm => Transaction.Realm;

    /// <summary>What follows the handler's own path, when that ends in a slash. It comes from outside, unchecked.</summary>
    public string Rest { get; } = rest;

    /// <summary>The account whose token was checked; 0 on an open path.</summary>
    public long AccountId { get; private set; }

    /// <summary>The role of the account whose token was checked. A player id in the body proves nothing.</summary>
    public Player Player => Roles.Find(Transaction, AccountId) ?? throw new Refusal(ErrorCode.NoRole, "The account has no role.");

    public JsonElement Body => members ??= Parse(body);

    /// <summary>The file part of a multipart form; null without one, or when the body is JSON.</summary>
    public byte[]? File => form?.File;

    public bool Has(string name) => form != null ? form.Fields.ContainsKey(name) : Body.TryGetProperty(name, out _);

    public string Text(string name)
    {
        if (form != null)
            return form.Fields.TryGetValue(name, out string? field) ? field : throw Missing(name);
        return Body.TryGetProperty(name, out var member) && member.ValueKind == JsonValueKind.String ? member.GetString()! : throw Missing(name);
    }

    /// <summary>The client sends some numbers as text; both forms are read.</summary>
    public long Number(string name)
    {
        string? text = form != null ? form.Fields.GetValueOrDefault(name) : Body.TryGetProperty(name, out var member) ? member.ToString() : null;
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long number) ? number : throw Missing(name);
    }

    /// <summary>A number that must fit 32 bits, such as a table row's id.</summary>
    public int Int(string name) =>
        Number(name) is var number and >= int.MinValue and <= int.MaxValue ? (int)number : throw Missing(name);

    /// <summary>A number that may have a fraction, in the invariant form.</summary>
    public double Decimal(string name)
    {
        string? text = form != null ? form.Fields.GetValueOrDefault(name) : Body.TryGetProperty(name, out var member) ? member.ToString() : null;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && double.IsFinite(number)
            ? number
            : throw Missing(name);
    }

    public void CheckToken()
    {
        long accountId = Number("account_id");
        Tokens.Check(Transaction.Database, accountId, Text("server_token"));
        AccountId = accountId;
    }

    private static Refusal Missing(string name) => new(ErrorCode.BadRequest, $"The member '{name}' is missing or malformed.");

    private static JsonElement Parse(byte[] body)
    {
        Refusal.Unless(System.Text.Unicode.Utf8.IsValid(body), ErrorCode.BadRequest, "The body is no UTF-8.");
        try
        {
            var root = JsonElement.Parse(body);
            Refusal.Unless(root.ValueKind == JsonValueKind.Object, ErrorCode.BadRequest, "The body is no JSON object.");
            RequireTexts(root);
            return root;
        }
        catch (JsonException error)
        {
            throw new Refusal(ErrorCode.BadRequest, error.Message);
        }
    }

    /// <summary>Every name and string decodes, also an escaped half of a surrogate pair: a handler reads them without a care.</summary>
    private static void RequireTexts(JsonElement element)
    {
        try
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    element.GetString();
                    break;
                case JsonValueKind.Array:
                    foreach (var item in element.EnumerateArray())
                        RequireTexts(item);
                    break;
                case JsonValueKind.Object:
                    foreach (var member in element.EnumerateObject())
                    {
                        _ = member.Name;
                        RequireTexts(member.Value);
                    }
                    break;
            }
        }
        catch (InvalidOperationException error)
        {
            throw new Refusal(ErrorCode.BadRequest, error.Message);
        }
    }
}
