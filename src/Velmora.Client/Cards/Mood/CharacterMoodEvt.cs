using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>A request to show a mood text at a place; the card detail window answers it with its own panel.</summary>
[EventDeclare]
public sealed class CharacterMoodEvt : EventBase<CharacterMoodEvt>
{
    public Vector3 pos { get; private set; }

    public string moodDesc { get; private set; } = "";

    public string expAdd { get; private set; } = "";

    public CharacterMoodEvt Reset(Vector3 position, string desc, string exp_add)
    {
        (pos, moodDesc, expAdd) = (position, desc, exp_add);
        return this;
    }
}
