namespace Velmora.Client.Home;

/// <summary>What a logout takes from the home.</summary>
public sealed partial class HomeDataMgr
{
    /// <summary>
    /// The rooms opened and chosen, the garden, study and dojo as last read, the homes visited and their messages, and the figures of
    /// the constants read at the last entry were the last player's; the next entry reads them again. The scenes' camera settings and
    /// the subscriptions stay.
    /// </summary>
    public void Clear()
    {
        ClearRooms();
        ClearKeepers();
        ClearStudy();
        ClearVisits();
    }

    private void ClearRooms()
    {
        (CurRoomID, tPreRoomID, isFirstEnter, bIsLogin, bIsLoadingScene, bStudyRoomInit) = ((int)EItemId.HomeCenterLvl, 0, true, false, false, false);
        (IsEdit, mIsFollowMode, mIsGarden, _is_outer_system) = (false, false, false, false);
        (CurThemeID, CurSelThemeID, mFilterThemeId, _room_lock_price) = (-1, -1, 0, -1);
        OpenedRoomsID.Clear();
        mNewOpenRooms.Clear();
        mRoomMaxLvl.Clear();
        mCurSelectRoomId = 0;
        (curRoomUnlockItemCount, curRoomUnlockPlanID, curRoomUnlockID, mExpandSaleData) = (0, 0, 0, null);
        (mSelShopId, mSelShopData, mSelFurThemeID) = (0, null, 0);
        navMeshIns = null;
    }

    private void ClearKeepers()
    {
        (mCurGiftCardID, mIsEnterGift, mCurFollowRoleIndex, mIsTalking, mCharHeight) = (0, false, 0, false, 1.5f);
        (mMutilTalkInterval, mTalkCoolTime, mTalkDisCheck) = (0f, 0f, 1.5f);
        (eGardenState, mRemaindTime, mGardenIntervalTime, mIsMaterialSeed, mGardenRoleID, isActing) = (EGardenState.NotPlan, 0, 0f, true, 0, false);
        gardenKeeperAsked = 0;
    }

    private void ClearStudy()
    {
        mCampList.Clear();
        mCampRleIdPair.Clear();
        mQualityBonusPair.Clear();
        (mTodayCamp, mTodayTeacherID, mCampBonus, mFinancingInfo) = (0, 0, 0f, "");
        (_shufang_red_update_interval, _shufang_gold_per, _shufang_red_last_time) = (-1, 1.0f, 0f);
        (curSelectBookID, curTreatCardID) = (-1, 0);
        TreatEvts.Clear();
        TempRoleLvl.Clear();
    }

    private void ClearVisits()
    {
        (mVisitMode, mIsFriendVisit, _visit_paler_id, _cur_player_log) = (false, false, "", false);
        GuildMemberHomeInfos.Clear();
        FriendMemberHomeInfos.Clear();
        (CurPlayerInfo, OtherHomeInfo) = (new GuildMemberHomeInfo(), new VisitorHomeDetailInfo());
        VisitorsLogs.Clear();
        CurPlayerLeaveMsgs.Clear();
        OtherPlayerLeaveMsgs.Clear();
        _msgs = [];
    }
}
