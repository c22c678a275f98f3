namespace Velmora.Client.Cards;

public sealed partial class RolelineManager
{
    /// <summary>A line handed to the screen that says it. A plain portrait uses the sound and text; an animated one the Flx pair.</summary>
    public sealed class RoleLineIns
    {
        public RoleLineIns()
        {
        }

        public RoleLineIns(TD_RoleLines row)
        {
            (id, Content, SoundId, Duration, Animation) = (row.id, row.content, row.sound, row.last_time, row.flexa_action);
            (FlxSoundId, Name, FlxTalk, IsTheEnd) = (row.flexa_sound, row.role_lines_name, row.flexa_talk, true);
        }

        public int id { get; set; }

        public string Content { get; set; } = "";

        /// <summary>The line was the last of its batch.</summary>
        public bool IsTheEnd { get; set; }

        public int SoundId { get; set; }

        public float Duration { get; set; }

        public string Animation { get; set; } = "";

        public int FlxSoundId { get; set; }

        public string Name { get; set; } = "";

        public string FlxTalk { get; set; } = "";
    }
}
