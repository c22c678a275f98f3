using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>The board over a member's figure: name and level, in the player's own frame over his own figure.</summary>
public sealed class GuildSceneMemberBoardUI : UIBehaviour, IHangsOver
{
    private static readonly Vector3 OverHead = new(0, 1.61f, 0);
    // The player's own plate is gold: the level, gold on the others' dark plates, is written in ink on it, or it could not be read.
    private static readonly Color OwnLevel = Color.Parse("#2A2438");
    private Color? levelColour;

    public Text? txtName;
    public Text? txtLevel;
    public Image? self;
    public Image? other;

    [NotSaved]
    public HUDComponet? uiHUD;

    /// <summary>The member's own figure, which the name stands on: only the others' figures are kept clear of.</summary>
    public Transform? HangsOver => uiHUD?.Follow;

    public void Init(GuildMemberInfo memberInfo, Transform follow)
    {
        bool own = memberInfo.uid == GameDataMgr.Instance.LordData.PlayerUID;
        self?.SetActive(own);
        other?.SetActive(!own);
        txtName?.Value = memberInfo.name;
        if (txtLevel != null)
        {
            levelColour ??= txtLevel.Color;
            txtLevel.Value = memberInfo.level.ToString(CultureInfo.InvariantCulture);
            txtLevel.Color = own ? OwnLevel : levelColour.Value;
        }
        uiHUD?.Init(follow, uiHUD.offsetVec3, uiHUD.offsetVec2);
    }

    protected override void OnCreate()
    {
        uiHUD = GetComponent<HUDComponet>();
        if (uiHUD == null)
        {
            uiHUD = SceneObject.AddComponent<HUDComponet>();
            uiHUD.offsetVec3 = OverHead;
        }
    }
}
