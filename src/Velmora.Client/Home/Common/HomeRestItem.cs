using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>
/// One card slot of a room's rest window: locked with the level that opens it, open and empty, or holding a card with its look and
/// what the room gives it (the study's money, the dojo's training, a bedroom's rest).
/// </summary>
public sealed class HomeRestItem : SceneBehaviour
{
    public const int Locked = 0;
    public const int Empty = 1;
    public const int Holding = 2;
    private const string UnopenedSlotText = "home_rest_slot_unopened";
    private const string TrainingOverText = "home_dojo_training_done";
    private const string CoinsText = "home_study_coins_every";
    private const string ExpText = "home_rest_exp_every";

    public new Text Name = null!;
    public Text LvlUp = null!;
    public Image Quality = null!;
    public Image portrait = null!;
    public Image mProfession = null!;
    public Image mFavorImg = null!;
    public Image mMoodImg = null!;
    public Image mCampImg = null!;
    public SceneObject[] stars = [];
    public SceneObject[] starsEmpty = [];
    public SceneObject[] ObjectStates = [];
    public Button AddRole = null!;
    public Button RoleItem = null!;
    public Text LockCondition = null!;
    public SceneObject FinancingObj = null!;
    public SceneObject restObj = null!;
    public SceneObject trainObj = null!;
    public Text txtFinancingLvl = null!;
    public Text txtEfficiency = null!;
    public Text trainLvl = null!;
    public Text trainTime = null!;
    public Text trainExp = null!;
    public Text restLvl = null!;
    public Text restMod = null!;
    public Text restRecover = null!;

    public CardFull? curCard { get; private set; }

    public int remain_time { get; set; }

    /// <summary>Which of <see cref="ObjectStates"/> shows.</summary>
    public int State { get; private set; }

    protected override void OnCreate()
    {
        AddRole.OnClick.AddListener(OpenRoleselection);
        RoleItem.OnClick.AddListener(OnRoleClick);
    }

    public void Init(int eItemId, CardFull? card, int vis_index, int openLvl, int recover_speed)
    {
        InitState(card, vis_index, openLvl);
        if (card == null)
            return;
        trainObj.SetActive(false);
        restObj.SetActive(false);
        FinancingObj.SetActive(false);
        mFavorImg.SetActive(false);
        mMoodImg.SetActive(false);
        switch (eItemId)
        {
            case (int)EItemId.HomeStudyLvl:
                FinancingObj.SetActive(true);
                InitFinancing();
                break;
            case (int)EItemId.HomeDaoChangLvl:
                InitDaoChangItem(eItemId, card);
                break;
            case (int)EItemId.HomeMainBedLvl or (int)EItemId.HomeSecondBedLvl or (int)EItemId.HomeShowerLvl:
                InitBedRoomItem(card, recover_speed);
                break;
        }
    }

    public void InitState(CardFull? card, int vis_index, int openLvl)
    {
        curCard = card;
        State = vis_index;
        for (int i = 0; i < ObjectStates.Length; i++)
            ObjectStates[i].SetActive(i == vis_index);
        // A slot beyond the count of the room's top level opens at no level, and has none to name.
        LockCondition.Value = openLvl > 0 ? Language.Format("home_tips3", openLvl) : Language.GetStr(UnopenedSlotText);
        if (card == null)
            return;

        long current = card.StarCur;
        for (int i = 0; i < stars.Length; i++)
            stars[i].SetActive(i < current);
        for (int i = 0; i < starsEmpty.Length; i++)
            starsEmpty[i].SetActive(i >= current && i < card.StarMax);
        FitStars(card.StarMax);
        UIHelper.SetImg(CardUtils.GetCareerImg(card.Career), mProfession);
        UIHelper.SetImg(CardUtils.GetHomeRoleBackImg(card), Quality);
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(card.DressId)?.head_icon_storage, portrait);
        UIHelper.SetCampImg(mCampImg, card.Camp);
        Name.Value = card.Name;
        LvlUp.Value = LevelText.Of(card.Level);
    }

    public void InitFinancing()
    {
        if (curCard is not { } card)
            return;
        txtFinancingLvl.Value = card.Level.ToString(CultureInfo.InvariantCulture);
        if (DatasManager.Instance.GetData<TD_EventOffLine>(Const.FinancingEvtID) is not { } rec)
        {
            Log.Home.Error("TD_EventOffLine not hava id = {0}", Const.FinancingEvtID);
            return;
        }

        if (CurrentRoom() is not { TdData: { } row })
            return;
        float bonus = HomeDataMgr.Instance.GetRoleRoomFinancingBonus(card.Quality, card.Camp);
        int yield = (int)MathF.Floor(bonus * row.obtain_coin);
        txtEfficiency.Value = HomeDataMgr.PerSettlement(CoinsText, yield, rec);
    }

    public void InitDaoChangItem(int eItemId, CardFull card)
    {
        trainObj.SetActive(true);
        trainLvl.Value = card.Level.ToString(CultureInfo.InvariantCulture);
        trainTime.Value = UIHelper.FormatNum(card.ExpMax - card.Exp);
        // A keeper whose training has ended stays on the mat: her slot says so, where its rows stood without their figures.
        if (card.GameEvent.GetEvt(Const.TreatEvtID) == null)
        {
            trainExp.Value = Language.GetStr(TrainingOverText);
            return;
        }

        if (DatasManager.Instance.GetData<TD_EventOffLine>(Const.TreatEvtID) is not { } rec)
        {
            Log.Home.Error("TD_EventOffLine has no id={0}", Const.TreatEvtID);
            return;
        }

        if (CurrentRoom() is not { } room)
            return;
        trainExp.Value = HomeDataMgr.PerSettlement(ExpText, room.GetHomeEvtVal(Const.TreatEvtID), rec);
    }


    public void InitBedRoomItem(CardFull card, int recover_speed)
    {
        restObj.SetActive(true);
        restLvl.Value = card.Level.ToString(CultureInfo.InvariantCulture);
        restMod.Value = card.Mood.ToString(CultureInfo.InvariantCulture);
        restRecover.Value = string.Format(CultureInfo.InvariantCulture, "{0}/h", recover_speed);
        mFavorImg.SetActive(card.Favor >= GameSet.Instance["like_before_wedding"].v_int);
        mMoodImg.SetActive(true);
        UIHelper.SetImg(CardUtils.GetTdMood(card)?.favor_icon, mMoodImg);
    }

    /// <summary>A training keeper's slot in the dojo offers the books; any other slot opens the card picker.</summary>
    public void OnRoleClick()
    {
        if (curCard is { } card && HomeDataMgr.Instance.CurRoomID == (int)EItemId.HomeDaoChangLvl && card.GameEvent.GetEvt(Const.TreatEvtID) != null)
        {
            HomeDataMgr.Instance.curTreatCardID = card.CardObjId;
            ModuleManager.Get<HomeUIControl>().OpenStudyMaterialSelectUI();
            return;
        }

        OpenRoleselection();
    }

    public void OpenRoleselection()
    {
        if (CurrentRoom() is not { } room)
            return;
        ModuleManager.Get<RoleSelectionControl>().Show(ERoleSelectType.Room, [.. room.roles], null, room.TdData?.max_role ?? 0,
            EUIOptions.Layer_Pop);
    }

    /// <summary>Nothing counts down in a slot.</summary>
    public void UpdateTimes()
    {
    }

    private static Room? CurrentRoom()
    {
        int id = HomeDataMgr.Instance.CurRoomID;
        var room = GameDataMgr.Instance.HomeRoomDatas.GetRoom(id);
        if (room == null)
            Log.Home.Error("room data is null, id = {0}", id);
        return room;
    }

    // The stars' box is as wide as the keeper's most stars, in the middle of the card: the stars had stand from its left and the
    // rest from its right, so that the two rows read as one.
    private void FitStars(long most)
    {
        if (stars.Length == 0 || stars[0].Transform.Parent is not { } row || row.Parent is not UIRect box
            || row.SceneObject.GetComponent<RowLayout>() is not { } layout || stars[0].Transform is not UIRect star)
            return;
        int count = (int)Math.Clamp(most, 0, stars.Length);
        box.SizeDelta = box.SizeDelta with { X = count * star.SizeDelta.X + Math.Max(count - 1, 0) * layout.Spacing };
    }
}
