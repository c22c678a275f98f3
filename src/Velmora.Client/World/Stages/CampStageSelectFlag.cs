namespace Velmora.Client.World;

/// <summary>One stage of a camp as a flag on the ring: its name, chosen or not, open to a challenge or not.</summary>
public sealed class CampStageSelectFlag : SceneBehaviour
{
    public List<SceneObject> objsSelect = [];
    public List<SceneObject> objsDisSelect = [];
    public List<SceneObject> objsEnable = [];
    public List<SceneObject> objsDisable = [];
    public SceneObject? objScalerRoot;
    public List<Text> txtNames = [];
    public MultUIAlphaScaler? alphaScalerUI = new();
    public MultMaterialParamScaler? scalerAll = new();
    public float selectScaler = 1.2f;

    /// <summary>Where the stage's name floats over the flag, on the interface's layer of scene labels.</summary>
    public Transform? nameAnchor;

    private const string LabelTemplate = "CampStage/CampStageFlagName";
    private const string LabelLayer = "HudRoot";

    /// <summary>
    /// How much higher the names of every other stage float: the flags stand close on the ring as the camera sees them, and names
    /// side by side ran into each other ("Sixth Rope" over "The Warden's Rope"); one above the other they each stand whole.
    /// </summary>
    private const float EvenStageLift = 40f;

    /// <summary>A stage's place on its camp's ring, from 1, in the last two digits of its id.</summary>
    private const int StagesPerCamp = 100;
    private const string ChosenMark = "Chosen", LockMark = "Lock";
    private SceneObject? label;
    private bool chosen, open = true;
    private Text? labelName;
    private CanvasGroupAlphScaler? labelFade;

    public TD_DailyStage? config { get; private set; }

    /// <summary>The name floating over the flag, while it is made.</summary>
    public UIRect? Label => label?.Transform as UIRect;

    // A fight destroys everything on the layer of scene labels while the flags wait in their scene: the name is made again when the
    // shrines come back, or it stayed away until the player chose another camp.
    protected override void OnEnable()
    {
        if (label == null && config != null)
            MakeLabelIfGone();
        label?.SetActive(true);
    }

    protected override void OnDisable() => label?.SetActive(false);

    protected override void OnDestroy()
    {
        label?.Destroy();
        base.OnDestroy();
    }

    public void Init(TD_DailyStage stage)
    {
        config = stage;
        MakeLabelIfGone();
        foreach (var text in txtNames)
            text.Value = Language.GetStr(stage.stage_name);
    }

    private void MakeLabelIfGone()
    {
        if (label != null || nameAnchor == null)
            return;
        if (labelName != null || labelFade != null)
        {
            txtNames.Remove(labelName!);
            alphaScalerUI?.canvasScalerList?.Remove(labelFade!);
            (labelName, labelFade) = (null, null);
        }
        ResMgr.LoadUI(LabelTemplate, MakeLabel, LoaderMode.Sync);
        if (config != null && labelName != null)
            labelName.Value = Language.GetStr(config.stage_name);
    }

    private void MakeLabel(SceneObject? template)
    {
        if (template == null || UIManager.Instance.rootRect.Transform.Find(LabelLayer) is not { } layer)
            return;
        label = template.Clone(layer);
        label.Name = "FlagName_" + SceneObject.Name;
        label.AddComponent<HUDComponet>().Init(nameAnchor, offsetVec2: new Vector2(0, LiftOf(config)));
        if (label.GetComponentInChildren<Text>() is { } name)
            txtNames.Add(labelName = name);
        if (label.GetComponent<CanvasGroup>() is { } group)
        {
            labelFade = new CanvasGroupAlphScaler { tarCanvasGroup = group };
            (alphaScalerUI ??= new()).canvasScalerList?.Add(labelFade);
            // The new label takes the fades that the flag stands at now.
            alphaScalerUI.UpdateParam();
        }
        label.SetActive(SceneObject.ActiveInHierarchy);
        ShowLabelState();
    }

    /// <summary>Whether the stage's name lies under the screen point: it floats above the flag, where a tap meets only the sky.</summary>
    public bool NameAt(Vector2 screenPoint) => label is { ActiveInHierarchy: true } shown && shown.Transform is UIRect rect
        && rect.ContainsScreenPoint(screenPoint, UIManager.Instance.UICamera);

    public static float LiftOf(TD_DailyStage? stage) => stage != null && stage.id % StagesPerCamp % 2 == 0 ? EvenStageLift : 0f;

    public void SetBeSelect(bool select)
    {
        chosen = select;
        foreach (var shown in objsSelect)
            shown.SetActiveIfNeed(select);
        foreach (var shown in objsDisSelect)
            shown.SetActiveIfNeed(!select);
        objScalerRoot?.Transform.LocalScale = Vector3.One * (select ? selectScaler : 1);
        ShowLabelState();
    }

    public void SetEnable(bool enable)
    {
        open = enable;
        foreach (var shown in objsEnable)
            shown.SetActiveIfNeed(enable);
        foreach (var shown in objsDisable)
            shown.SetActiveIfNeed(!enable);
        ShowLabelState();
    }

    // The name tells the chosen stage by its gold plate and a stage not yet open by its lock, as the vaults' rows do: the flags' own
    // marks, a ball atop each pole, were too small to tell apart from afar.
    private void ShowLabelState()
    {
        label?.Transform.Find(ChosenMark)?.SceneObject.SetActiveIfNeed(chosen);
        label?.Transform.Find(LockMark)?.SceneObject.SetActiveIfNeed(!open);
    }

    public void SetAlphaScale1(float scale)
    {
        alphaScalerUI?.scale1 = scale;
        scalerAll?.scale1 = scale;
    }

    public void SetAlphaScale2(float scale)
    {
        alphaScalerUI?.scale2 = scale;
        scalerAll?.scale2 = scale;
    }
}
