namespace Velmora.Client.World;

/// <summary>A boss's rune slots spelled out: each standing rune with what it does to the boss, each broken one marked so.</summary>
public sealed class TowerBossRunePopUI : SceneBehaviour
{
    public const string Alone = "tower_runes";
    public const string OnTheLeft = "tower_runes_left";
    public const string OnTheRight = "tower_runes_right";

    public Image ImgIcon = null!;
    public Text TxtName = null!;
    public Text TxtWhich = null!;
    public Button BtnClose = null!;
    public Image[] ImgRunes = [];
    public Text[] TxtActive = [];
    public SceneObject[] ObjDisActive = [];

    public void Init(ZoneNpcData npc, List<int>? runeList)
    {
        if (DatasManager.Instance.GetData<TD_MonsterGroup>(npc.td_id) is { } group && DatasManager.Instance.GetData<TD_RoleSkin>(group.skin_id) is { } skin)
            ResMgr.LoadSprite(skin.head_icon, sprite =>
            {
                if (sprite == null)
                    return;
                ImgIcon.Sprite = sprite;
                ImgIcon.Enabled = true;
            });
        bool boss = npc.pb_type == (int)EpisodeExMapDataType.BOSS_TOWER_MONSTER;
        for (int i = 0; i < ImgRunes.Length; i++)
        {
            var rune = runeList is not null && i < runeList.Count && runeList[i] >= 0 ? DatasManager.Instance.GetData<TD_TowerEliminate>(runeList[i]) : null;
            ImgRunes[i].SceneObject.SetActive(rune is not null);
            TxtActive[i].SceneObject.SetActive(rune is not null);
            ObjDisActive[i].SetActive(rune is null);
            if (rune is null)
                continue;
            var image = ImgRunes[i];
            ResMgr.LoadSprite(rune.game_sign_path, sprite => image.Sprite = sprite);
            var buff = DatasManager.Instance.GetData<TD_Buff>(boss ? rune.game_buff_2 : rune.game_buff_1);
            TxtActive[i].Value = buff is null ? "" : Language.GetStr(buff.buff_desc);
        }
    }

    /// <summary>
    /// Whose runes these are: the boss's name, and of two bosses, often of one kind, the one on which side (a text key), with how many
    /// of its runes still stand, counted as the slots below show them: a slot broken by a spirit beaten went with no word.
    /// </summary>
    public void NameBoss(ZoneNpcData npc, string which, List<int>? runeList)
    {
        TxtName.Value = Tower3dBossShowItem.Leader(npc.td_id) is { } monster ? Language.GetStr(monster.name) : "";
        int slots = Math.Min(runeList?.Count ?? 0, ImgRunes.Length);
        int standing = runeList?.Take(slots).Count(rune => rune != TowerRunes.Broken) ?? 0;
        TxtWhich.Value = Language.Format(which, UIHelper.CountOfTotal(standing, slots));
    }
}
