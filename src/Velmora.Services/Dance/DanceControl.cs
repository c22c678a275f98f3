using System.Globalization;

namespace Velmora.Services.Dance;

/// <summary>"dance": the player's stored shows as "id:type:name" lines, then the room's decorator ids on one line, if it has any.</summary>
internal static class DanceControl
{
    [Control("dance")]
    private static string Dance(ControlCall call)
    {
        var room = call.Player.Part<DanceRoom>();
        var lines = room.AllShows().Select(show =>
            string.Create(CultureInfo.InvariantCulture, $"{show.pb_show_id}:{show.pb_show_type}:{show.pb_show_name}")).ToList();
        if (room.Decorators.Any())
            lines.Add(string.Join(' ', room.Decorators.Select(id => id.ToString(CultureInfo.InvariantCulture))));
        return string.Join('\n', lines);
    }
}
