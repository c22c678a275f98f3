using Velmora.Battle.Simulation;

namespace Velmora.Services.Zones;

/// <summary>
/// A kind of zone instance (a <see cref="TD_ZoneDungeon"/> type) with the rules that set it apart from the others. A kind joins the
/// services by deriving from this class in a file of its own, its type named in <see cref="ZoneInstanceType"/>; what it does not
/// override is the episodes' way. The kinds are made as the services start (<see cref="ZoneKinds"/>), and two of one type stop it.
/// </summary>
internal abstract class ZoneKind
{
    /// <summary>The kind that may start instances of a type; none where no kind covers it.</summary>
    public static ZoneKind? Of(Player player, int type) => player.Transaction.Realm.ZoneKinds.Of(type);

    /// <summary>The rules that a running instance plays by: those of its kind, else the shared ones.</summary>
    public static ZoneKind RulesOf(Player player, int type) => player.Transaction.Realm.ZoneKinds.RulesOf(type);

    /// <summary>The zone type that its rows and instances carry.</summary>
    public abstract ZoneInstanceType Type { get; }

    /// <summary>
    /// Whether the walking teams of a running instance follow their cards: a keeper trained meanwhile, or raised by a fight, shows,
    /// walks and fights at its new values. Otherwise a team stays as it was chosen.
    /// </summary>
    public virtual bool TeamsFollowCards => true;

    /// <summary>Checks the request, takes what entering costs and makes the instance.</summary>
    public abstract ExZoneInstanceData Start(Player player, TD_ZoneDungeon row, DceZoneStartInstance request);

    /// <summary>Meets an NPC by the kind's own rule; false leaves it to the rules that every kind shares.</summary>
    public virtual bool Encounter(Player player, ExZoneInstanceData data, ExZoneNpc npc, ExZonePc team, DceZoneEncounterNpc request) => false;

    /// <summary>Whether a monster's fight takes its energy when it begins.</summary>
    public virtual bool PaysFights(Player player, ExZoneInstanceData data) => true;

    public virtual BattleType FightType(ExZoneNpc npc) => BattleType.FIND_STAGE;

    /// <summary>What a monster carries into its fight beyond its own buffs.</summary>
    public virtual IEnumerable<ExZoneBuff>? FightBuffs(Player player, ExZoneInstanceData data, ExZoneNpc npc) => null;

    /// <summary>Settles a won or lost fight by the kind's own rule; false leaves it to the shared one.</summary>
    public virtual bool Settle(Player player, DseFightResult answer, IReadOnlyList<ExFightRoleData> left, ExZoneInstanceData data,
        ExZoneNpc npc, ExZonePc team) => false;

    /// <summary>Whether the client reports the kills of a won fight for the section's kill tasks, in place of the settling.</summary>
    public virtual bool ClientCountsKills => false;

    /// <summary>A new order of a team by the kind's own rule; null leaves it to the shared one, which only reorders.</summary>
    public virtual DseZoneUpdateTeamPos? Reorder(Player player, ExZoneInstanceData data, DceZoneUpdateTeamPos request) => null;

    /// <summary>An item that a team carries, used; by default a zone has nothing to use.</summary>
    public virtual DseZoneUseItem UseItem(Player player, ExZoneInstanceData data, ExZonePc team, DceZoneUseItem request) =>
        throw new Refusal(ErrorCode.NotAvailable, "Nothing can be used here.");
}
