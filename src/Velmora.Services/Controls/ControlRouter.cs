/*
 * Finds a control by name and runs it in a realm transaction. The table is built once from the
 * marked methods, and an unknown name gets 404 and the sorted usages before the realm is touched.
 * A Refusal becomes 400 with the usage added, any other exception 500 with its full text.
 */
using System.Reflection;
using Microsoft.AspNetCore.Http;

namespace Velmora.Services.Controls;

/// <summary>Answers POST /control/NAME. A failure has an error status and says what was wrong, for the script's author to read.</summary>
internal static class ControlRouter
{
    private static readonly Dictionary<string, (ControlAttribute Mark, MethodInfo Method)> Controls =
        Registered.Methods<ControlAttribute>().ToDictionary(control => control.Mark.Name);

    public static WebReply Run(Realm realm, string name, string words)
    {
        if (!Controls.TryGetValue(name, out var control))
        {
            string known = string.Join("; ", Controls.Values.Select(other => other.Mark.Usage).Order());
            return WebReply.Text($"There is no control '{name}'. There are: {known}", StatusCodes.Status404NotFound);
        }

        try
        {
            // The null separator splits at white space; without empty entries, blank input gives
            // zero words and "give  5" gives two.
            string[] split = words.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries);
            return WebReply.Text(realm.Run(transaction => control.Method.Call(new ControlCall(transaction, split))) as string ?? "");
        }
        catch (Refusal refusal)
        {
            return WebReply.Text($"{refusal.Message} Usage: {control.Mark.Usage}", StatusCodes.Status400BadRequest);
        }
        catch (Exception error)
        {
            return WebReply.Text(error.ToString(), StatusCodes.Status500InternalServerError);
        }
    }
}
