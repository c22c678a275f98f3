namespace Velmora.Client.Social;

// The members who walk the hall: the player at his own spot, online members first and offline ones drawn evenly up to the
// constants' number, each with a board over the head, and the player's firework when a box is opened here.
public sealed partial class GuildSceneManager
{
    public const string c_MemberBoardUI = "UI/Prefab/GuildMemberInfo";

    private const string c_MemberTalkUI = "UI/Prefab/Dialog";
    private const float TalkSeconds = 5;
    private const string FireworkEffect = "Effect/Prefab/Character/FXIP_Base_001@H_TuJian_Gallery_02";
    private const string FireworkProp = "Character/Dynamicobj/Charaobject/CDOM_Firecracker_001/Prefab/CDOM_Firecracker_001";
    private const int DefaultRole = 1007;

    private static readonly Vector3[] s_RandomPosScale = [new(1, 0, 1), new(-1, 0, -1), new(1, 0, -1), new(-1, 0, 1)];

    private readonly Dictionary<long, GuildMemberWrapper> m_GuildMemberWrapperDic = [];
    private readonly List<GuildMemberWrapper> m_GuildMemberLinkedList = [];
    private Comparison<GuildMemberWrapper>? byDepth;
    private Transform? sortingCamera;
    private int m_MaxSceneRoleNumber = 5;
    private int m_CurRandomIndex;
    private float m_HudRefreshLeftTime = -1;

    /// <summary>One member shown: the figure, and the object over it that holds the board.</summary>
    public sealed class GuildMemberWrapper
    {
        public GuildShikigami? entity;
        public SceneObject? hudParent;
        public SceneObject? uiObj;
        public GuildSceneMemberBoardUI? uiBehaviour;
        /// <summary>What shows of the board: the plate, as wide as the name.</summary>
        public UIRect? plate;
        public SceneObject? talkObj;
        public CharacterTalkBubble? uiTalk;
        public ChatData? curChatData;
    }

    public static int GetRealSkinId(int iconId, int skinId)
    {
        if (skinId != 0)
            return skinId;
        int role = iconId > 0 ? iconId : DefaultRole;
        var row = DatasManager.Instance.GetData<TD_Role>(role);
        if (row == null)
        {
            Log.UI.Info("SetCharacterIcon iconId can't find: " + role);
            row = DatasManager.Instance.GetData<TD_Role>(DefaultRole);
        }
        return row?.skin_init_id ?? 0;
    }

    public void InitGuildSceneRoles()
    {
        ReleaseGuildSceneRoles();
        if (Data.SelfMemberInfo is not { } self)
            return;
        CreateRole(self, m_SelfBornTran?.Position ?? m_SceneRoleCreateCenter);
        var list = Data.CurGuildMemberList;
        int online = Data.CurGuildOnlineMemberCount;
        int max = m_MaxSceneRoleNumber;
        int c = (online < max ? list.Count : online) - 1;
        int i = max - 1;
        m_CurRandomIndex = Random.Shared.Next(4);
        foreach (var member in list)
        {
            if (i <= 0)
                break;
            if (ReferenceEquals(member, self))
                continue;
            if ((online < max && member.IsOnline) || Random.Shared.Next(Math.Max(1, c)) < i)
            {
                CreateRole(member, GetNextCreatePos());
                i--;
            }
            c--;
        }
    }

    public void ReleaseGuildSceneRoles()
    {
        foreach (var wrapper in m_GuildMemberWrapperDic.Values)
            RecycleMemberWrapper(wrapper);
        m_GuildMemberWrapperDic.Clear();
    }

    /// <summary>Every 0.3 s the boards are re-stacked so that a nearer member's board lies over a farther one's.</summary>
    public void UpdateUIHudSort(float deltaTime)
    {
        m_HudRefreshLeftTime -= deltaTime;
        if (m_HudRefreshLeftTime > 0)
            return;
        m_HudRefreshLeftTime = hudSortRefreshInterval;
        if (m_GuildMemberWrapperDic.Count == 0 || m_TargetCamera == null)
            return;
        RestackBoards(m_TargetCamera.Transform);
    }

    // For as long as the hall shows: the members are gathered and sorted without a query, and the comparison is made once.
    private void RestackBoards(Transform camera)
    {
        foreach (var wrapper in m_GuildMemberWrapperDic.Values)
        {
            if (wrapper.hudParent != null && wrapper.entity != null)
                m_GuildMemberLinkedList.Add(wrapper);
        }
        sortingCamera = camera;
        m_GuildMemberLinkedList.Sort(byDepth ??= (a, b) => Depth(a).CompareTo(Depth(b)));
        sortingCamera = null;
        if (m_GuildMemberLinkedList.Count > 0)
        {
            var first = m_GuildMemberLinkedList[0].hudParent!.Transform;
            first.SetAsLastSibling();
            int top = first.SiblingIndex;
            for (int n = 1; n < m_GuildMemberLinkedList.Count; n++)
                m_GuildMemberLinkedList[n].hudParent!.Transform.SiblingIndex = Math.Max(0, top - n);
        }
        m_GuildMemberLinkedList.Clear();
    }

    private float Depth(GuildMemberWrapper wrapper) =>
        Vector3.Dot(wrapper.entity!.transform.Position - sortingCamera!.Position, sortingCamera.Forward);

    private void ShowMemberBoards(bool show)
    {
        foreach (var wrapper in m_GuildMemberWrapperDic.Values)
            wrapper.hudParent?.SetActive(show);
    }

    private void CreateRole(GuildMemberInfo member, Vector3 position)
    {
        if (!m_GuildMemberWrapperDic.TryGetValue(member.uid, out var wrapper))
            m_GuildMemberWrapperDic[member.uid] = wrapper = new GuildMemberWrapper();
        if (wrapper.hudParent == null)
        {
            wrapper.hudParent = new SceneObject("GuildMemberHUDParent");
            wrapper.hudParent.Transform.SetParent(UIManager.Instance.hud, false);
            wrapper.hudParent.AddComponent<UIRect>();
        }
        if (wrapper.entity != null)
        {
            wrapper.entity.transform.Position = position;
            wrapper.entity.AdjustPositionInWalkable();
            return;
        }
        wrapper.entity = LoadRoleModel(member.uid, GetRealSkinId(member.skinId, member.skinId), position);
        if (wrapper.uiObj == null)
            CreateRoleFlag(member.uid);
    }

    private GuildShikigami LoadRoleModel(long uid, int skinId, Vector3 position)
    {
        var entity = EntityManager.Instance.CreateEntity<GuildShikigami>(position, Vector3.Zero);
        entity.Init(uid, skinId);
        if (m_CharacterObjsRoot != null)
            entity.transform.SetParent(m_CharacterObjsRoot, true);
        entity.AdjustPositionInWalkable();
        return entity;
    }

    private void CreateRoleFlag(long uid) => EffectManager.Instance.SpawnEffect(c_MemberBoardUI, LayerDefine.UILayer, board =>
    {
        if (board == null)
            return;
        if (!m_GuildMemberWrapperDic.TryGetValue(uid, out var wrapper) || wrapper.hudParent == null)
        {
            EffectManager.Instance.DespawnEffect(board.Transform);
            return;
        }
        board.Transform.SetParent(wrapper.hudParent.Transform, false);
        board.Transform.LocalScale = Vector3.One;
        wrapper.uiObj = board;
        wrapper.uiBehaviour = board.GetComponent<GuildSceneMemberBoardUI>();
        wrapper.plate = board.Transform.Find(BoardPlate) as UIRect;
        if (Data.GetGuildMemberInfo(uid) is { } member && wrapper.entity != null)
            wrapper.uiBehaviour?.Init(member, wrapper.entity.transform);
        // Measured as wide as the name at once, and kept out of sight until the boards are next kept apart: a board shown where it
        // first lands, or with the width it had before its name, could lie over another's for a frame.
        if (wrapper.plate != null)
        {
            LayoutSystem.RebuildNow(wrapper.plate);
            wrapper.plate.SceneObject.SetActive(false);
        }
    });

    /// <summary>
    /// Members land in successive quadrants of the ground, from a random start, each at the roomiest of a few points of its quadrant,
    /// away from those already there and from the player's own spot, whoever comes first.
    /// </summary>
    private Vector3 GetNextCreatePos()
    {
        var s = s_RandomPosScale[m_CurRandomIndex];
        m_CurRandomIndex = (m_CurRandomIndex + 1) % s_RandomPosScale.Length;
        Vector3 best = default;
        float bestRoom = -1;
        for (int i = 0; i < GuildShikigami.PlaceTries; i++)
        {
            float x = (float)Random.Shared.NextDouble() * m_SceneRoleCreateRange.X * s.X;
            float z = (float)Random.Shared.NextDouble() * m_SceneRoleCreateRange.Z * s.Z;
            var point = m_SceneRoleCreateCenter + new Vector3(x, 0, z);
            float room = GuildShikigami.RoomAt(point, m_SelfBornTran?.Position);
            if (room > bestRoom)
                (best, bestRoom) = (point, room);
        }

        return best;
    }

    private void RecycleMemberWrapper(GuildMemberWrapper wrapper)
    {
        ForgetBoardShift(wrapper);
        if (wrapper.entity != null)
            EntityManager.Instance.DestroyEntity(wrapper.entity.ID);
        if (wrapper.uiObj != null)
            EffectManager.Instance.DespawnEffect(wrapper.uiObj.Transform);
        if (wrapper.talkObj != null)
            EffectManager.Instance.DespawnEffect(wrapper.talkObj.Transform);
        wrapper.hudParent?.DestroyNow();
        (wrapper.entity, wrapper.uiObj, wrapper.uiBehaviour, wrapper.plate, wrapper.hudParent, wrapper.talkObj, wrapper.uiTalk) = (null, null, null, null, null, null, null);
    }

    private void OnGuildMemberRemove(GuildMemberRemove e) => RefreshMembers();

    private void OnGuildInfoRefreshed(GuildInfoRefreshed e) => RefreshMembers();

    /// <summary>Follows the model: leavers go, a changed skin is put on again, and places left open are filled as on entry.</summary>
    private void RefreshMembers()
    {
        var gone = new List<long>();
        var offline = new List<long>();
        int shownOnline = 0;
        foreach (var (uid, wrapper) in m_GuildMemberWrapperDic)
        {
            if (Data.GetGuildMemberInfo(uid) is not { } member)
            {
                RecycleMemberWrapper(wrapper);
                gone.Add(uid);
                continue;
            }
            int skin = GetRealSkinId(member.skinId, member.skinId);
            if (wrapper.entity != null && wrapper.entity.SkinId != skin)
            {
                var at = wrapper.entity.transform.Position;
                EntityManager.Instance.DestroyEntity(wrapper.entity.ID);
                wrapper.entity = LoadRoleModel(uid, skin, at);
            }
            if (member.IsOnline)
                shownOnline++;
            else
                offline.Add(uid);
        }
        foreach (long uid in gone)
            m_GuildMemberWrapperDic.Remove(uid);

        var list = Data.CurGuildMemberList;
        if (m_GuildMemberWrapperDic.Count == list.Count || Data.SelfMemberInfo == null)
            return;
        int online = Data.CurGuildOnlineMemberCount;
        int max = m_MaxSceneRoleNumber;
        int t = Math.Min(max, online);
        int offlineTarget = Math.Min(max, list.Count) - t;
        if (offlineTarget < offline.Count)
        {
            int k = offline.Count - offlineTarget;
            int n = offline.Count;
            foreach (long uid in offline)
            {
                if (k <= 0)
                    break;
                if (Random.Shared.Next(n) < k)
                {
                    RecycleMemberWrapper(m_GuildMemberWrapperDic[uid]);
                    m_GuildMemberWrapperDic.Remove(uid);
                    k--;
                }
                n--;
            }
        }
        else if (offlineTarget > offline.Count)
        {
            Fill(list, online, list.Count, offlineTarget - offline.Count, list.Count - online - offline.Count);
        }
        if (t - shownOnline > 0)
            Fill(list, 0, online, t - shownOnline, online - shownOnline);
    }

    /// <summary>Shows k more of the members in list[from..to) that are not shown, each chosen evenly among the n such.</summary>
    private void Fill(List<GuildMemberInfo> list, int from, int to, int k, int n)
    {
        for (int i = from; i < to && k > 0; i++)
        {
            if (m_GuildMemberWrapperDic.ContainsKey(list[i].uid))
                continue;
            if (Random.Shared.Next(Math.Max(1, n)) < k)
            {
                // The first entry of a session loads the hall before the members arrive: the player still takes his own spot.
                bool own = ReferenceEquals(list[i], Data.SelfMemberInfo) && m_SelfBornTran != null;
                CreateRole(list[i], own ? m_SelfBornTran!.Position : GetNextCreatePos());
                k--;
            }
            n--;
        }
    }

    /// <summary>A guildmate's line of guild chat goes up in a bubble over his figure.</summary>
    private void OnChatShow(UpdateChatShowEvt e)
    {
        if (e.channelType == (int)PBChannelType.Union && e.type == (int)ChatType.Message
            && GameDataMgr.Instance.ChatDatas.lastChatData is { } message)
            ShowTalkFlag(message.senderId, message);
    }

    /// <summary>
    /// The first message loads the member's bubble and waits in it; one arriving before the bubble is there takes its place. Once the
    /// bubble is there, each message shows for five seconds.
    /// </summary>
    private void ShowTalkFlag(long uid, ChatData message)
    {
        if (!m_GuildMemberWrapperDic.TryGetValue(uid, out var wrapper) || wrapper.entity == null)
            return;
        if (wrapper.uiTalk != null)
        {
            wrapper.uiTalk.ShowTalk(message, wrapper.entity.transform, TalkSeconds);
            return;
        }
        bool loading = wrapper.curChatData != null;
        wrapper.curChatData = message;
        if (loading)
            return;
        EffectManager.Instance.SpawnEffect(c_MemberTalkUI, LayerDefine.UILayer, bubble =>
        {
            if (bubble == null)
                return;
            if (!m_GuildMemberWrapperDic.TryGetValue(uid, out var shown) || shown.hudParent == null || shown.entity == null)
            {
                EffectManager.Instance.DespawnEffect(bubble.Transform);
                return;
            }
            bubble.Transform.SetParent(shown.hudParent.Transform, false);
            bubble.Transform.LocalScale = Vector3.One;
            shown.talkObj = bubble;
            shown.uiTalk = bubble.GetComponent<CharacterTalkBubble>();
            if (shown.uiTalk != null && shown.curChatData != null)
                shown.uiTalk.ShowTalk(shown.curChatData, shown.entity.transform, GameSet.Instance.GetData("guild_dialog_time")?.v_float ?? TalkSeconds);
        });
    }

    /// <summary>A box opened in the hall: a tip for each reward, and the player sets off a firework in front of himself.</summary>
    private void OnShowReward(ShowRewardEvt e)
    {
        foreach (var reward in e.pb_reward_list)
        {
            string name = Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(reward.pb_item_id)?.name_str_id ?? "");
            UIHelper.ShowTip(Language.Format("guild_reward", name, reward.pb_count));
        }
        StartRoutine(PlayFireWork());
    }

    private IEnumerator PlayFireWork()
    {
        if (Data.SelfMemberInfo is not { } self || !m_GuildMemberWrapperDic.TryGetValue(self.uid, out var wrapper) || wrapper.entity is not { } figure)
            yield break;
        var front = figure.transform.Position + figure.transform.Forward;
        EffectManager.Instance.SpawnEffect(FireworkEffect, Layers.Default, effect =>
        {
            if (effect == null)
                return;
            effect.Transform.LocalScale = new Vector3(0.3f);
            effect.Transform.Position = front;
        }, loadAsync: false);
        yield return Wait.Seconds(0.2f);
        if (m_TargetCamera != null && m_CameraMoveAreaCollider != null)
        {
            var camera = m_TargetCamera.Transform.Position;
            m_CameraTargetPos = m_CameraMoveAreaCollider.Bounds.ClosestPoint(new Vector3(figure.transform.Position.X, camera.Y, camera.Z));
        }
        SceneObject? prop = null;
        EffectManager.Instance.SpawnEffect(FireworkProp, Layers.Default, spawned =>
        {
            if (spawned == null)
                return;
            spawned.Transform.Position = front;
            prop = spawned;
        }, loadAsync: false);
        figure.FireWork();
        prop?.GetComponentInChildren<Animator>()?.SetTrigger("fire");
    }
}
