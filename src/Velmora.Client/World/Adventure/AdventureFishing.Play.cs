namespace Velmora.Client.World;

/// <summary>A fishing from the tap to the map's return: the question, the way in, the scene, the catch and the way out.</summary>
public sealed partial class AdventureFishing
{
    public const string ConfirmTipKey = "adventure_confirm_tip";
    public const string MissTipKey = "adventure_fish_missed";
    public const string TransitionPath = "Effect/Prefab/UI/FXTUP_BaseUI_001@U_Loading_Adventureevents";
    public const string SceneAnchorName = "AdventureEvent001";
    public const string PlayerPointName = "PointPlayer";

    private void OnSimpleTap(Gesture gesture)
    {
        var picked = gesture.PickedObject;
        if (picked == null || (EpisodeScene.HasInstance && EpisodeScene.Instance.InSection) || TdFishChapter is not { } fishing
            || !fishing.npc_collider_names.Contains(picked.Name, StringComparison.Ordinal))
            return;
        OnClickConfirmCancelReward();
    }

    private void OnClickConfirmCancelReward()
    {
        if (SimpleCondition())
            UIHelper.ShowOkCancle(Language.GetStr(ConfirmTipKey), OnConfirm);
    }

    private void OnConfirm()
    {
        if (ShowTimeline)
            return;
        ShowTimeline = true;
        Log.Episode.Info("Fishing starts");
        AdventureUI.ShowAdventureUI(TransitionPath, StartFinishingTimeline);
    }

    /// <summary>Runs while the transition covers the screen.</summary>
    private void StartFinishingTimeline()
    {
        FinishPlay();
        if (TimelineObj == null)
        {
            // Without its scene there is nothing to fish in: the way back comes at once.
            CloseAdventureFinshing();
            return;
        }

        SetFinishingShow(true);
        timeId = Timer.AddTimer(TimeLineOver, TdFishChapter!.timeline_length, true, false);
        Adventures.ReomveShowedTipId(TdFishChapter.id);
    }

    /// <summary>The fishing scene is loaded once and stays for later fishings.</summary>
    private void FinishPlay()
    {
        if (TimelineObj != null || SceneObject.Find(SceneAnchorName) is not { } anchor || GetModel(TdFishChapter!.prefab_path) is not { } scene)
            return;
        TimelineObj = scene;
        pointPlayer = scene.Transform.Find(PlayerPointName);
        timelineDir = scene.GetComponent<TimelinePlayer>();
        PlaceUnder(scene, anchor.Transform);
    }

    private void SetFinishingShow(bool show)
    {
        EventManager.Instance.RemoveListener<CommonMessageCloseEvent>(OnCommonMessageClose);
        SetNpcActive(false);
        if (show)
        {
            TimelineObj!.SetActive(true);
            if (timelineDir != null)
            {
                timelineDir.Time = 0;
                timelineDir.Play();
            }
            CreatFinishEnity();
        }
        else
        {
            TimelineObj?.SetActive(false);
            if (entity != null)
            {
                EntityManager.Instance.DestroyEntity(entity.ID);
                entity = null;
            }
        }

        bool map = !show;
        mainCamera?.SceneObject.SetActive(map);
        if (EpisodeScene.HasInstance)
        {
            EpisodeScene.Instance.SceneObject.SetActive(map);

            // The flags are drawn over the scene by the interface, not below the scene's object.
            EpisodeScene.Instance.HideFlagState(map);
        }
        UIManager.Instance.ShowUI(EpisodeScene.ChapterWindow, map, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        foreach (var obj in sceneRelevancyObjs)
            obj.SetActive(map);
        if (!show)
            CheckFinishingEvt();
        EpisodeScene.SetEpisodeSceneShadowDistance(map);
    }

    private void CreatFinishEnity()
    {
        if (entity != null)
            EntityManager.Instance.DestroyEntity(entity.ID);
        entity = EntityManager.Instance.CreateEntity<AdventureEntity>(Vector3.Zero, Vector3.Zero);
        var lord = GameDataMgr.Instance.LordData;
        if (lord.BoardRoleId != 0 && GameDataMgr.Instance.CardsData.GetCardInfo(lord.BoardRoleId) is { } card)
            roleSkinId = card.DressId;
        entity.RodPath = TdFishChapter!.fishing_rod_path;
        entity.InitData(roleSkinId);
        if (pointPlayer != null)
            entity.transform.SetPose(pointPlayer.Position, pointPlayer.Rotation);
        entity.transform.LocalScale = Vector3.One * TdFishChapter.player_scale;
        entity.go.SetActive(true);
        entity.Play();
    }

    /// <summary>The scene has played to the catch: the server decides it.</summary>
    private void TimeLineOver()
    {
        timeId = 0;
        timelineDir?.Pause();
        entity?.Pause();
        Adventures.SendTreatGameEventRequest(Const.AdventureFinishing, TdFishChapter!.action_id);
        EventManager.Instance.AddListener<CommonMessageCloseEvent>(OnCommonMessageClose);
    }

    private void OnAdventureReward(AdventureRewardEvent evt)
    {
        if (evt.pb_reward_list.Count == 0)
        {
            // Nothing bit: the player hears of it, then the map comes back.
            UIHelper.ShowTip(Language.GetStr(MissTipKey));
            CloseAdventureFinshing();
            return;
        }

        EventManager.Instance.RemoveListener<CommonMessageCloseEvent>(OnCommonMessageClose);
        EventManager.Instance.AddListener<ItemGetCloseEvt>(OnItemGetClose);
        UIHelper.ShowItemGetRewardsUI(evt.pb_reward_list);
    }

    private void OnItemGetClose(ItemGetCloseEvt evt)
    {
        EventManager.Instance.RemoveListener<ItemGetCloseEvt>(OnItemGetClose);
        CloseAdventureFinshing();
    }

    // A message box closed while the catch was awaited, such as the error of a failed request, ends the fishing.
    private void OnCommonMessageClose(CommonMessageCloseEvent evt) => CloseAdventureFinshing();

    private void CloseAdventureFinshing()
    {
        EventManager.Instance.RemoveListener<CommonMessageCloseEvent>(OnCommonMessageClose);
        ShowTimeline = false;
        AdventureUI.ShowAdventureUI(TransitionPath, () =>
        {
            SetFinishingShow(false);
            FishingEndEvt.Get().Trigger();
        });
    }
}
