namespace Velmora.Client.Home;

/// <summary>
/// A dance on a show's dance track, or one of the catalogue's dances. Dances lie back to back, so the start is set by the track.
/// </summary>
public sealed class HomeMMDAnimaClipData
{
    public int danceId;
    public float startTime;
    public float length;
    public string name = "";
    public string iconPath = "";
    public string clipName = "";
    public TD_MMDAnimation? td_data;
    public AnimationClip? clip;
    public bool condition;

    /// <summary>The face shown while this dance plays; the empty face when it has none.</summary>
    public HomeMMDEmojiClipData emojiData = new();

    public float Length => length;

    public float endTime => startTime + Length;

    public bool Condition => condition;

    public void CheckCondition() => condition = td_data != null && ConditionUtils.CheckConditions(td_data.condition);

    public void UpdataData(TD_MMDAnimation row)
    {
        danceId = row.id;
        name = row.name;
        iconPath = row.iconPath;
        length = row.duration;
        clipName = row.assetPath;
        td_data = row;
    }

    /// <summary>Fills the dance from a saved frame; a dance that the tables no longer know is logged and keeps what it had.</summary>
    public void UpdataData(ExMMDActionFrame frame)
    {
        td_data = DatasManager.Instance.GetData<TD_MMDAnimation>(frame.pb_action_id);
        if (td_data == null)
        {
            Log.Home.Error("The show names dance {0}, which the tables do not hold", frame.pb_action_id);
            return;
        }

        UpdataData(td_data);
        if (DatasManager.Instance.GetData<TD_MMDEmoji>(frame.pb_motion_id) is { } emoji)
            emojiData.UpdataData(emoji);
        else
            emojiData = new HomeMMDEmojiClipData();
    }

    /// <summary>Copies another dance; this one keeps its own face object and takes the other's face row.</summary>
    public void UpdataData(HomeMMDAnimaClipData other)
    {
        danceId = other.danceId;
        startTime = other.startTime;
        length = other.length;
        name = other.name;
        iconPath = other.iconPath;
        clipName = other.clipName;
        clip = other.clip;
        td_data = other.td_data;
        emojiData.UpdataData(other.emojiData.td_data);
    }

    public ExMMDActionFrame GetExMMDActionFrame()
    {
        var frame = new ExMMDActionFrame { pb_action_id = td_data?.id ?? 0 };
        if (emojiData.td_data != null)
            frame.pb_motion_id = emojiData.td_data.id;
        return frame;
    }

    /// <summary>The dance's stand-alone clip, loaded on first use.</summary>
    public AnimationClip? Clip
    {
        get
        {
            if (clip == null)
                clip = ResMgr.LoadAnimClip(string.Format(HomeMMDConst.DanceClipPath, clipName));
            return clip;
        }
    }
}
