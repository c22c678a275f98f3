using Velmora.Battle.Simulation;
using Velmora.Client.Framework;

namespace Velmora.Client.Battle;

// Every effect the fight can show is made once while the fight opens: made in the middle of a blow, the first of each would
// hold up that frame.
public sealed partial class BattleController
{
    private const string NumbersPath = "UI/Prefab/Battle/BattleNum";

    /// <summary>Numbers and sparks show several at once, so the pool is filled with that many of them.</summary>
    private const int ManyAtOnce = 6;

    /// <summary>
    /// A skill on a whole side raises a number over each of its places at each of its two hits, and the blow that follows finds
    /// them still rising: twelve ran out then, and the thirteenth was copied in the middle of the blow.
    /// </summary>
    private const int NumbersReady = SidePlaces * 2 + ManyAtOnce;

    private const int SidePlaces = 9;


    private readonly CueSheetHold heldSheets = new();

    private void PreloadEffects(BattleData data)
    {
        var paths = new Dictionary<string, int>();

        // Through the paths' own cache: a path first made at a blow, a death or a cast was made in the middle of it.
        void Add(string? name, int copies = 1)
        {
            if (string.IsNullOrEmpty(name))
                return;
            string path = EffectManager.CharacterEffect(name);
            paths[path] = Math.Max(copies, paths.GetValueOrDefault(path));
        }

        void AddTable(int id, int copies = 1) => Add(DatasManager.Instance.GetData<TD_SpecialEffect>(id)?.path, copies);

        foreach (var role in data.atkplayer.list.Concat(data.defplayer.list).SelectMany(wave => wave))
        {
            foreach (int skinID in new[] { role.skinid, role.out_break_skin_id })
            {
                if (DatasManager.Instance.GetData<TD_RoleSkin>(skinID) is not { } skin)
                    continue;
                ReadMoves(skin);
                AddTable(skin.hit_eft, ManyAtOnce);
                AddTable(skin.remote_eft);
                Add(skin.death_eft);
                Add(skin.bullet_eft);
                foreach (int effect in skin.attack_eft_id.Concat(skin.specialeffect_id))
                    AddTable(effect);
            }

            foreach (var skill in role.skills)
                AddSkill(skill);
            if (role.shiftedMpSkill is { } shifted)
                AddSkill(shifted);
        }

        foreach (var combo in CombosOf(data.atkplayer.list).Concat(CombosOf(data.defplayer.list)))
            AddSkill(combo);

        void AddSkill(SkillData skill)
        {
            Add(skill.skill_effect1);
            Add(skill.skill_effect2);
            Add(skill.bullet_effect);
            Add(skill.charge_effect);
            Add(skill.skill_AOE_effect);
            int sparks = HitSparksAtOnce(skill);
            foreach (int effect in skill.hit_effect)
                AddTable(effect, sparks);
        }

        paths[NumbersPath] = NumbersReady;
        paths[MPSkillBase.CutIn] = 1;
        foreach (var (path, copies) in paths)
            Preload(path, copies);
        WarmNumbers();
        WarmBuffMarks();
        ReserveRecords();
        WarmActionPools();
        // Each death fades through a timed call, and its last step waits in another while the first is let go.
        ReserveInvokes(DeathsAtOnce + 1);
        HoldSoundSheets(data);
    }

    /// <summary>
    /// A skill that lands on a whole side sparks on each of its places at every hit, and a spark outlives the next hit: the six
    /// copies of a blow ran out at every such cast, and the copies made then were culled again after it.
    /// </summary>
    private static int HitSparksAtOnce(SkillData skill) =>
        skill.target is [var kind, ..] && (TargetType)kind is not (TargetType.Single or TargetType.Self or TargetType.Crystal or TargetType.TriggerSource)
            ? SidePlaces * skill.hit_effect.Count + ManyAtOnce
            : ManyAtOnce;

    /// <summary>
    /// The combos that three of a side's units could strike, by their camps: their timelines, strikes and sparks were made in the
    /// middle of the first combo of each fight.
    /// </summary>
    private static IEnumerable<SkillData> CombosOf(List<List<BattleRole>> waves)
    {
        int[] camps = [.. waves.SelectMany(wave => wave).Select(role => role.camp)];
        var ids = new HashSet<int>();
        for (int a = 0; a < camps.Length; a++)
        {
            for (int b = a + 1; b < camps.Length; b++)
            {
                for (int c = b + 1; c < camps.Length; c++)
                    ids.Add(LComboSkill.SkillIDFor([camps[a], camps[b], camps[c]]));
            }
        }

        return ids.Where(id => DatasManager.Instance.GetData<TD_Skill>(id) is not null).Select(id => SkillData.Of(id, 1));
    }

    /// <summary>A row's list is made the first time it is asked for: the moves of a skin, at its first run to a target and back.</summary>
    private static void ReadMoves(TD_RoleSkin skin) => _ = (skin.run_type.Count, skin.back_type.Count);

    /// <summary>The pictures of the buffs' marks are read now: read at a group's first buff, each decoded its bundle in the middle of a blow.</summary>
    private static void WarmBuffMarks()
    {
        foreach (var group in DatasManager.Instance.GetDatas<TD_BuffGroup>() ?? [])
        {
            if (group.icon.Length > 0 && !PoolMgr.Instance.TryGetAsset(group.icon, PoolType.Sprite, out Sprite? _))
                ResMgr.LoadSprite(group.icon, static _ => { });
        }
    }

    /// <summary>
    /// The sheets of the fight's sounds, the blows' and the lines of its keepers, are read now and held to the fight's end: read at
    /// a unit's first blow or line, each sheet decoded its samples in the middle of that frame.
    /// </summary>
    private void HoldSoundSheets(BattleData data)
    {
        var skins = data.atkplayer.list.Concat(data.defplayer.list).SelectMany(wave => wave)
            .SelectMany(role => new[] { role.skinid, role.out_break_skin_id }).ToHashSet();
        var sheets = new HashSet<string>();
        foreach (var sound in DatasManager.Instance.GetDatas<TD_Sound>() ?? [])
        {
            if (sound.SoundType == (int)SoundType._3d)
                sheets.Add(sound.CueSheetPath);
        }

        foreach (var line in DatasManager.Instance.GetDatas<TD_RoleLines>() ?? [])
        {
            if (skins.Contains(line.role_skin_id) && DatasManager.Instance.GetData<TD_Sound>(line.sound) is { } voice)
                sheets.Add(voice.CueSheetPath);
        }

        foreach (string sheet in sheets)
            heldSheets.Hold(sheet);
    }

    /// <summary>
    /// The kinds of action that come with every turn, and those of the skills' presentations, have their pools, and one action
    /// waiting there, before the first turn.
    /// </summary>
    private static void WarmActionPools()
    {
        Warm<AttackAction>();
        Warm<BuffSkill>();
        Warm<RoundEndAction>();
        Warm<SkipAction>();
        Warm<MeleeSkillAction>();
        Warm<JiGuangSkill>();
        Warm<RemoteSkill>();
        Warm<BulletSkill>();
        Warm<CutSceneMPSkill>();
        Warm<ZiBaoAction>();
        Warm<ComboAction>();
        Warm<ShiftAction>();
        Warm<NewShiftSkill>();
        Warm<ReincarnationAction>();

        static void Warm<T>() where T : BaseAction, new() => ClassObjPool<T>.Get().Release();
    }

    private static Action[]? recordReservations;

    /// <summary>
    /// Every event class of the fight's rules and of its figures has its idle records before the first blow: made at a class's first
    /// raise in the process, those of a kill, a death or a buff came in the middle of the first of them.
    /// </summary>
    private static void ReserveRecords()
    {
        foreach (var reserve in recordReservations ??= FindRecordClasses())
            reserve();
    }

    private static Action[] FindRecordClasses()
    {
        var reserve = typeof(EventPool).GetMethod(nameof(EventPool.Reserve))!;
        return [.. new[] { typeof(LUnit), typeof(BattleController) }
            .SelectMany(anchor => anchor.Assembly.GetTypes().Where(type => type.Namespace == anchor.Namespace))
            .Where(type => !type.IsAbstract && type.BaseType is { IsGenericType: true } parent
                && parent.GetGenericTypeDefinition() == typeof(EventBase<>))
            .Select(type => reserve.MakeGenericMethod(type).CreateDelegate<Action>())];
    }

    private void ReleaseSoundSheets() => heldSheets.ReleaseAll();

    /// <summary>
    /// Every ready number draws its digits once, out of sight, each size in turn, so that the first blow does not wait for them and no
    /// number lays out its first text in the middle of a fight.
    /// </summary>
    private static void WarmNumbers()
    {
        // A number that has risen leaves its unit's list, whose comparer is made at the first removal of the process.
        _ = EqualityComparer<BattleNum>.Default;
        var below = new Vector3(0, -100, 0);
        (NumType, bool)[] kinds = [(NumType.Damage, false), (NumType.Crit, true), (NumType.Treat, false), (NumType.Miss, false)];
        for (int i = 0; i < NumbersReady; i++)
        {
            var (type, crit) = kinds[i % kinds.Length];
            EffectManager.Instance.SpawnEffect(NumbersPath, LayerDefine.UILayer, loaded =>
            {
                if (loaded?.GetComponent<BattleNum>() is not { } number)
                    return;
                loaded.SetActive(true);
                loaded.Transform.SetParent(UIManager.Instance.hud, keepWorldPose: false);
                number.Prepare();
                number.SetNum(type, 1234567890, crit, false);
                number.Glimpse(below);
            }, loadAsync: false);
        }
    }

    private void Preload(string path, int copies)
    {
        // Every fight, not once: loading a scene empties the pools, and what waits there already is only handed out and back.
        if (!ResMgr.CheckResExist(path, "prefab"))
            return;
        var made = new List<SceneObject>();
        for (int i = 0; i < copies; i++)
            EffectManager.Instance.SpawnEffect(path, LayerDefine.DefaultLayer, effect =>
            {
                if (effect != null)
                    made.Add(effect);
            }, Vector3.Zero, loadAsync: false);
        foreach (var effect in made)
        {
            WarmShaders(effect);
            PrepareTimelines(effect);
            effect.GetComponent<BattleNum>()?.Prepare();
            EffectManager.Instance.DespawnEffect(effect?.Transform);
        }

        // Culled back to the pool's usual two after a while, the copies would be made again in the middle of a later blow.
        PoolMgr.Instance.KeepReady(PoolType.EFFECT, path, copies);
    }

    /// <summary>
    /// A skill's timelines and the close-up build their graphs now, which each copy keeps between its showings: built as a cast
    /// first showed the copy, each graph made its clips' behaviours in the middle of the fight.
    /// </summary>
    private static void PrepareTimelines(SceneObject effect)
    {
        foreach (var player in effect.GetComponentsInChildren<TimelinePlayer>(includeInactive: true))
            player.Prepare();
    }

    /// <summary>An effect's shaders are understood now, not at the first frame that draws it.</summary>
    private static void WarmShaders(SceneObject effect)
    {
        foreach (var renderer in effect.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            foreach (var material in renderer.SharedMaterials)
                _ = material?.Shader?.Queue;
        }
    }
}
