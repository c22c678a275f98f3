namespace Velmora.Client.Data;

/// <summary>
/// One character card: who it is, the values the server keeps for it, its teams and home room, and the parts that turn those values
/// into attributes, skills, looks, equipment and timed events. A preview card knows only its table id.
/// </summary>
public sealed partial class CardFull
{
    private readonly List<CardComponent> mComponets = [];
    private string? _name;

    public CardFull()
    {
        // The registry comes before the attribute modules, which register with it as they are made; the order is the order of the sums.
        Status = new CardStatus(this);
        Skills = new CardSkills(this);
        Dress = new CardDress(this);
        GameEvent = new CardGameEvent(this);
        Attri = new CardAttri(this);
        LVModule = new CardLevel(this);
        StrenthModule = new CardStrenth(this);
        StarModule = new CardStar(this);
        EquipModule = new CardEquips(this);
        BreakLvlModel = new RoleBreakLvl(this);
        LimitLvlModel = new CardLimit(this);
        EquipSuitModule = new CardEquipSuit(this);
        FavorModule = new CardFavor(this);
        AwakenModule = new CardAwaken(this);
    }

    public CardStatus Status { get; }
    public CardSkills Skills { get; }
    public CardDress Dress { get; }
    public CardAttri Attri { get; }
    public CardLevel LVModule { get; }
    public RoleBreakLvl BreakLvlModel { get; }
    public CardLimit LimitLvlModel { get; }
    public CardStrenth StrenthModule { get; }
    public CardStar StarModule { get; }
    public CardFavor FavorModule { get; }
    public CardAwaken AwakenModule { get; }
    public CardEquips EquipModule { get; }
    public CardEquipSuit EquipSuitModule { get; }
    public CardGameEvent GameEvent { get; }

    public TD_Role? TableData { get; private set; }

    /// <summary>The server's id of this copy, unique among the player's cards.</summary>
    public long CardObjId { get; private set; }

    /// <summary>The card's table id, which is also its item id.</summary>
    public int CardID { get; private set; }

    public int CreateTime { get; private set; }

    /// <summary>The team id of the record; later team changes do not touch it.</summary>
    public int TeamId { get; private set; }

    /// <summary>The home room the card is placed in; 0 for none. The home sets it.</summary>
    public int HouseRoomId { get; set; }

    public void InitData(ExRoleItem proto)
    {
        CardObjId = proto.pb_pst_id;
        CardID = proto.pb_item_id;
        Name = proto.pb_name;
        CreateTime = proto.pb_create_time;
        TeamId = proto.pb_team_id;
        HouseRoomId = proto.pb_room_id;
        Status.UpdateStatus((ECardStatus)proto.pb_states_flag);
        TableData = DatasManager.Instance.GetData<TD_Role>(CardID);

        // The skills are built from the table first, so they start at the table's levels until the values below arrive.
        GameEvent.Clear();
        Skills.InitTableData();
        EquipModule.InitByProto(proto);
        Dress.SetDress(proto.pb_dress_id);
        UpdateCardItemCount(proto.pb_attr_list);
        foreach (var component in mComponets)
            component.OnCardInitOver();
    }

    /// <summary>A preview of a card that the player need not own.</summary>
    public void InitData(int itemID)
    {
        CardID = itemID;
        TableData = DatasManager.Instance.GetData<TD_Role>(itemID);
    }

    public void AddComponent(CardComponent comp) => mComponets.Add(comp);

    public void OnRemove()
    {
        foreach (var component in mComponets)
            component.OnCardRemove();
    }
}
