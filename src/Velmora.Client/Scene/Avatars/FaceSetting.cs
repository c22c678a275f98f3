/*
 * Stores the chosen cells apart from the materials, so cells and objects may be set in either
 * order: setting a cell writes it if there is a material, and assigning an object fetches its
 * material and writes the stored cell. BlinkEyes starts a cycle that OnFrame runs, a random pause
 * followed by BlinkFrames. Blinking overwrites both eye cells, and setting any cell, even the
 * mouth's, ends it.
 */
namespace Velmora.Client.Scene;

/// <summary>Picks the cells of the eye sheet (4 by 4) and the mouth sheet (2 by 4) that a face shows, and blinks.</summary>
public sealed class FaceSetting : SceneBehaviour
{
    private const int EyeColumns = 4;
    private const int MouthColumns = 2;
    private const int Rows = 4;
    private const float BlinkFrameSeconds = 0.05f;
    private const float ShortestPause = 1;
    private const float LongestPause = 5;

    private static readonly PropertyId LeftEyeId = "_LeftTillingOffset";
    private static readonly PropertyId RightEyeId = "_RightTillingOffset";
    private static readonly PropertyId MouthId = "_TillingOffset";
    /// <summary>
    /// Ends on the cell that the eyes keep during the pause.
    /// </summary>
    private static readonly EyeType[] BlinkFrames = [EyeType.One, EyeType.Two, EyeType.Three, EyeType.Two, EyeType.One];

    private EyeType m_leftEyeType;
    private EyeType m_rightEyeType;
    private MouthType m_mouthType;
    private Material? m_eyeMaterial;
    private Material? m_mouthMaterial;
    private bool m_IsIdleExpress;
    private int nextBlinkFrame;
    private float secondsToNextFrame;

    public SceneObject? EyeObject
    {
        get;
        set
        {
            field = value;
            // Read only on assignment, so the object has to be assigned again when its renderer
            // gets other materials. Null stops the writing but keeps the chosen cells.
            m_eyeMaterial = MaterialOf(value);
            UpdateEyes();
        }
    }

    public SceneObject? MouthObject
    {
        get;
        set
        {
            field = value;
            m_mouthMaterial = MaterialOf(value);
            UpdateFaceMouth();
        }
    }

    public void SetLeftEye(EyeType eyeType)
    {
        (m_IsIdleExpress, m_leftEyeType) = (false, eyeType);
        UpdateEyes();
    }

    public void SetRightEye(EyeType eyeType)
    {
        (m_IsIdleExpress, m_rightEyeType) = (false, eyeType);
        UpdateEyes();
    }

    public void SetMouth(MouthType mouthType)
    {
        (m_IsIdleExpress, m_mouthType) = (false, mouthType);
        UpdateFaceMouth();
    }

    /// <summary>Blinks at random intervals, until a frame is set or the figure is hidden.</summary>
    public void BlinkEyes()
    {
        // A repeated call must not restart the pause, or frequent calls would put off the blink
        // for ever.
        if (m_IsIdleExpress)
            return;

        m_IsIdleExpress = true;
        Pause();
    }

    /// <summary>Lets go of the materials; they keep what they show.</summary>
    public void Clear() => m_eyeMaterial = m_mouthMaterial = null;

    protected override void OnFrame()
    {
        if (!m_IsIdleExpress || (secondsToNextFrame -= Clock.DeltaTime) > 0)
            return;

        m_leftEyeType = m_rightEyeType = BlinkFrames[nextBlinkFrame++];
        UpdateEyes();
        secondsToNextFrame = BlinkFrameSeconds;
        // After the last frame the index is 5, past the end; Pause sets it back to 0 before the
        // next read and replaces the short frame time with the long wait.
        if (nextBlinkFrame == BlinkFrames.Length)
            Pause();
    }

    /// <summary>
    /// Blinking does not resume when the figure is shown again; BlinkEyes has to be called anew.
    /// </summary>
    protected override void OnDisable() => m_IsIdleExpress = false;

    private static Material? MaterialOf(SceneObject? part) => part != null ? part.GetComponent<Renderer>()?.Material : null;

    // Cells run along the rows from the top, while texture coordinates run upwards.
    private static void ShowCell(Material? material, PropertyId property, int cell, int columns)
    {
        // Valid cells are 0 to 15 for eyes and 0 to 7 for the mouth; any other leaves the shown
        // cell as it is.
        if (cell < 0 || cell >= columns * Rows)
            return;

        var (row, column) = Math.DivRem(cell, columns);
        // Scale in X and Y, offset in Z and W. Eye cell 6 is row 1, column 2, which gives (0.25,
        // 0.25, 0.5, 0.5).
        material?.SetVector(property, new Vector4(1f / columns, 1f / Rows, (float)column / columns, 1 - (row + 1f) / Rows));
    }

    private void Pause() => (nextBlinkFrame, secondsToNextFrame) = (0, SharedRandom.Range(ShortestPause, LongestPause));

    private void UpdateEyes()
    {
        ShowCell(m_eyeMaterial, LeftEyeId, (int)m_leftEyeType, EyeColumns);
        ShowCell(m_eyeMaterial, RightEyeId, (int)m_rightEyeType, EyeColumns);
    }

    private void UpdateFaceMouth() => ShowCell(m_mouthMaterial, MouthId, (int)m_mouthType, MouthColumns);
}
