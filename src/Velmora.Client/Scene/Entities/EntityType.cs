namespace Velmora.Client.Scene;

/// <summary>The kinds of entity. Only those that a class claims with <see cref="EntityClassAttribute"/> can be created.</summary>
public enum EntityType
{
    ENTITY,
    Character,
    Shikigami,
    HomeShikigami,
    HomeFurniture,
    Creature,
    AvatarEntity,
    HeroEntity,
    WinShowEntity,
    GongDouBossEntity,
    FormationEntity,
    MonsterEntity,
    EpisodeChar,
    EpisodeGuider,
    ZoneCaptain,
    ZoneNpc,
    ZoneMonster,
    ZoneSupply,
    ThemeCopyBuddhaGroup,
    ZoneMonsterView1,
    ZoneMonsterView2,
    GuildShikigami,
    TowerMonster,
    TowerPlayer,
    AdventureEntity,
    DanceEntity,
    ModelEntity,
    BulletEntity,
}
