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

    /// <summary>Canvas units kept between the bubble and the screen's edge.</summary>
    private const float BubbleMargin = 8f;

    private readonly List<int> _chatIds = [];
    private readonly List<TD_HomeChat> ownLines = [];
    private (int Card, int Room) linesFor;
    private HUDComponet hud = null!;
    private float lastTalkTime;
    private HomeShikigami? mOwner;

    // Made once, for every picture the bubble shows.
    private LoadResourcesCallback<Sprite>? spriteShown;

    public Image tipImg = null!;
    public Text tipText = null!;

    public void Init(HomeShikigami follow)
    {
        Follow(follow.transform);
        mOwner = follow;
        FindOwnLines(follow);
        if (ownLines.Count > 0)
            _chatIds.AddRange(ownLines[Random.Shared.Next(ownLines.Count)].talk_ids);
    }

    /// <summary>
    /// Builds the bubble's pictures and lays out every line the keeper may say in this room, alone or with a partner, while the
    /// bubble is hidden: the glyphs are drawn and the buffers grown once, when the room loads, rather than at the keeper's talks.
    /// </summary>
    public void Prepare(HomeShikigami keeper)
    {
        foreach (var image in SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.UpdateMesh();
            image.SetVerticesDirty();
        }

        FindOwnLines(keeper);
        foreach (var row in ownLines)
        {
            PrepareLines(row.talk_ids);
            _chatIds.EnsureCapacity(row.talk_ids.Count);
        }

        if (GameDataMgr.Instance.CardsData.GetCardInfo(keeper.mCardObjID) is not { } card)
            return;
        foreach (var relation in DatasManager.Instance.GetDatas<TD_Relation>() ?? [])
        {
            if (!relation.roleids.Contains(card.CardID))
                continue;
            // Both ways round, face to face, and on one piece.
            foreach (int behaviour in (ReadOnlySpan<int>)[relation.behavior_ids, relation.behavior_ids + 1, relation.furniture_behavior_ids])
            {
                if (DatasManager.Instance.GetData<TD_HomeBehavior>(behaviour) is { } row)
                    PrepareLines(row.mul_chat_ids);
            }
        }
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
            Log.Home.Error("td_chatContent is missing");
            return;
        }

        if (!string.IsNullOrEmpty(data.expressionPath))
            _showTalk(ETalkType.EImage, data.expressionPath);
        else if (!string.IsNullOrEmpty(data.content))
            _showTalk(ETalkType.EWord, Language.GetStr(data.content));
    }

    public void Finish() => mOwner?.DeleteTalkBubble();

    protected override void OnCreate()
    {
        hud = SceneObject.GetOrAddComponent<HUDComponet>();
        // A keeper by the screen's edge or at the back of the room under its top bar still says the whole of its line: the bubble
        // comes wholly inside, below the bar, as long as the keeper is on the screen.
        hud.screenMargin = BubbleMargin;
        hud.screenTop = HUDComponet.TopBarHeight;
        hud.screenReach = 1f;
    }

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

    // The keeper's rows of lines for the room it is in, found again only for another card or room: the table is read into a new
    // list each time it is asked for.
    private void FindOwnLines(HomeShikigami keeper)
    {
        int room = HomeDataMgr.Instance.CurRoomID;
        if (GameDataMgr.Instance.CardsData.GetCardInfo(keeper.mCardObjID) is not { } card)
        {
            ownLines.Clear();
            linesFor = (0, 0);
            return;
        }

        if (linesFor == (card.CardID, room))
            return;
        linesFor = (card.CardID, room);
        ownLines.Clear();
        foreach (var row in DatasManager.Instance.GetDatas<TD_HomeChat>() ?? [])
        {
            if (row.role_id == card.CardID && row.room_id.Contains(room))
                ownLines.Add(row);
        }
    }

    private void PrepareLines(List<int> chatIds)
    {
        foreach (int id in chatIds)
        {
            if (DatasManager.Instance.GetData<TD_ChatContent>(id) is not { } line)
                continue;
            if (!string.IsNullOrEmpty(line.expressionPath))
                ResMgr.LoadSprite(line.expressionPath, Loaded);
            else if (!string.IsNullOrEmpty(line.content))
                tipText.Prepare(Language.GetStr(line.content));
        }
    }

    private static void Loaded(Sprite? sprite)
    {
    }

    private void Follow(Transform follow)
    {
        (lastTalkTime, mOwner) = (0, null);
        _chatIds.Clear();
        hud.Init(follow, _FollowOffset);
    }

    private void ShowSprite(Sprite? sprite)
    {
        tipImg.Sprite = sprite;
        tipImg.SetNativeSize();
    }

    private void _showTalk(ETalkType type, string content)
    {
        switch (type)
        {
            case ETalkType.EImage:
                tipImg.SceneObject.SetActive(true);
                tipText.SceneObject.SetActive(false);
                ResMgr.LoadSprite(content, spriteShown ??= ShowSprite);
                break;
            case ETalkType.EWord:
                tipImg.SceneObject.SetActive(false);
                tipText.SceneObject.SetActive(true);
                tipText.Value = content;
                break;
        }
    }
}
