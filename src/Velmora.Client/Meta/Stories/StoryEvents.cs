namespace Velmora.Client.Meta;

/// <summary>The story window has closed; <see cref="storyBaseId"/> is its last page's id divided by 10000.</summary>
[EventDeclare]
public sealed class StoryDisplayFinish : EventBase<StoryDisplayFinish>
{
    public int storyBaseId;

    public StoryDisplayFinish Reset(int baseId)
    {
        storyBaseId = baseId;
        return this;
    }
}

/// <summary>A story text box says whether its text is complete.</summary>
[EventDeclare]
public sealed class StoryShowBtnActive : EventBase<StoryShowBtnActive>
{
    public bool b;

    public StoryShowBtnActive Reset(bool e)
    {
        b = e;
        return this;
    }
}
