namespace Velmora.Client.Home;

public enum ETalkType
{
    EWord = 0,
    EImage = 1,
    EVoice = 2,
}

/// <summary>
/// A speech bubble over a keeper: a line of words or a picture. A bubble with an owner runs the keeper's lines for the room, one
/// each interval, and closes when they run out; one made from a single line stays until it is taken away.
/// </summary>
public sealed class TalkBubble : SceneBehaviour
{
    public static readonly Vector3 _FollowOffset = new(-0.53f, 1.82f, 0);

    private readonly List<int> _chatIds = [];
    private HUDComponet hud = null!;
    private float lastTalkTime;
    private HomeShikigami? mOwner;

    public Image tipImg = null!;
    public Text tipText = null!;

    public void Init(HomeShikigami follow)
    {
        Follow(follow.transform);
        mOwner = follow;
        if (GameDataMgr.Instance.CardsData.GetCardInfo(follow.mCardObjID) is not { } card)
            return;
        int room = HomeDataMgr.Instance.CurRoomID;
        var rows = (DatasManager.Instance.GetDatas<TD_HomeChat>() ?? [])
            .Where(row => row.role_id == card.CardID && row.room_id.Contains(room)).ToList();
        if (rows.Count > 0)
            _chatIds.AddRange(rows[Random.Shared.Next(rows.Count)].talk_ids);
    }

    public void Init(Transform follow, TD_ChatContent? data)
    {
        Follow(follow);
        mOwner = null;
        ShowTalk(data);
    }

    public void ShowTalk(TD_ChatContent? data)
    {
        if (data == null)
        {
            Log.Home.Error("td_chatContent 为空");
            return;
        }

        if (!string.IsNullOrEmpty(data.expressionPath))
            _showTalk(ETalkType.EImage, data.expressionPath);
        else if (!string.IsNullOrEmpty(data.content))
            _showTalk(ETalkType.EWord, Language.GetStr(data.content));
    }

    public void Finish() => mOwner?.DeleteTalkBubble();

    protected override void OnCreate() => hud = SceneObject.GetOrAddComponent<HUDComponet>();

    protected override void OnFrame()
    {
        if (mOwner == null || Clock.RealTime - lastTalkTime <= HomeDataMgr.Instance.mMutilTalkInterval)
            return;
        if (_chatIds.Count == 0)
        {
            Finish();
            return;
        }

        lastTalkTime = Clock.RealTime;
        var line = DatasManager.Instance.GetData<TD_ChatContent>(_chatIds[0]);
        _chatIds.RemoveAt(0);
        if (line != null)
            ShowTalk(line);
    }

    private void Follow(Transform follow)
    {
        (lastTalkTime, mOwner) = (0, null);
        _chatIds.Clear();
        hud.Init(follow, _FollowOffset);
    }

    private void _showTalk(ETalkType type, string content)
    {
        switch (type)
        {
            case ETalkType.EImage:
                tipImg.SceneObject.SetActive(true);
                tipText.SceneObject.SetActive(false);
                ResMgr.LoadSprite(content, sprite =>
                {
                    tipImg.Sprite = sprite;
                    tipImg.SetNativeSize();
                });
                break;
            case ETalkType.EWord:
                tipImg.SceneObject.SetActive(false);
                tipText.SceneObject.SetActive(true);
                tipText.Value = content;
                break;
        }
    }
}
