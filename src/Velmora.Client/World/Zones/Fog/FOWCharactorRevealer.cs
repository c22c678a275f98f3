/*
 * Keeps a captain's pooled revealer at the captain's place relative to the fog's origin, with a
 * static set of ids that lets FOWLogic give each captain only one.
 */
namespace Velmora.Client.World;

/// <summary>Follows a captain for as long as the fog lives.</summary>
public sealed class FOWCharactorRevealer : FOWRevealer
{
    private static readonly HashSet<int> m_allChara = [];

    static FOWCharactorRevealer() => ProcessState.OnReset(m_allChara.Clear);

    private int m_charaID;
    private Transform? m_tran;

    public static new FOWCharactorRevealer Get() => ClassObjPool<FOWCharactorRevealer>.Get();

    /// <summary>Whether that captain has a revealer already.</summary>
    public static bool Contains(int id) => m_allChara.Contains(id);

    public void InitInfo(FowInfoEntity info)
    {
        (m_charaID, m_tran) = (info.id, info.tran);
        m_allChara.Add(info.id);
        m_radius = FOWSystem.instance.radius;
        // Sets position and validity now, as the worker skips revealers that are not valid.
        Update(0);
    }

    public override void OnInit()
    {
        base.OnInit();
        m_charaID = 0;
    }

    public override void OnRelease()
    {
        // Frees the id, so the captain can get a revealer again.
        m_allChara.Remove(m_charaID);
        m_tran = null;
        base.OnRelease();
    }

    public override void Update(int deltaMS)
    {
        if (m_tran != null)
            m_position = m_tran.Position - FOWLogic.instance.OriginPos;
        // Never turns false here, so FOWLogic.Update does not retire it.
        m_isValid = true;
    }
}
