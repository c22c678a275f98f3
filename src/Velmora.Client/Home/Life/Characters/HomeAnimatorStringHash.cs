namespace Velmora.Client.Home;

/// <summary>The home controller's triggers and states, hashed once: a single-state action fires the trigger and waits for the state of one name.</summary>
public static class HomeAnimatorStringHash
{
    public static readonly int Stand = Animator.Hash("stand");
    public static readonly int Walk = Animator.Hash("walk");
    public static readonly int WaterWalk = Animator.Hash("waterwalk");
    public static readonly int Drag = Animator.Hash("drag");
    public static readonly int Jump = Animator.Hash("jump");
    public static readonly int Dance = Animator.Hash("dance");
    public static readonly int FireWork = Animator.Hash("firework");
    public static readonly int Bath = Animator.Hash("bath");
    public static readonly int Eat = Animator.Hash("eat");
    public static readonly int Cook = Animator.Hash("cook");
    public static readonly int RandEvt = Animator.Hash("RandEvt");
    public static readonly int HuanHu = Animator.Hash("huanhu");
    public static readonly int[] ActStateNames = [Animator.Hash("act1"), Animator.Hash("act2"), Animator.Hash("act3"), Animator.Hash("act4")];
    public static readonly int[] Idles = [Animator.Hash("idle01"), Animator.Hash("idle02")];
    public static readonly int StartInteract = Animator.Hash("StartInteract");
    public static readonly int NextInteract = Animator.Hash("NextInteract");
    public static readonly int ActTag = Animator.Hash("act");
    public static readonly int EndAct = Animator.Hash("endaction");

    /// <summary>Whether a state is one of the interaction clips, the states that carry the tag "act".</summary>
    public static bool IsActState(int stateHash) => Array.IndexOf(ActStateNames, stateHash) >= 0;
}
