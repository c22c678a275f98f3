namespace Velmora.Engine.Animation;

/// <summary>One animator's values of its controller's parameters. Names that the controller lacks are ignored and read as zero.</summary>
internal sealed class ParameterValues(AnimatorParameter[] parameters)
{
    private readonly int[] hashes = Array.ConvertAll(parameters, parameter => Animator.Hash(parameter.Name));
    private readonly float[] values = Array.ConvertAll(parameters, parameter => parameter.Default);

    public float this[int index] => values[index];

    public float Get(int hash) => Array.IndexOf(hashes, hash) is >= 0 and var index ? values[index] : 0;

    public void Set(int hash, float value)
    {
        if (Array.IndexOf(hashes, hash) is >= 0 and var index)
        {
            values[index] = value;
        }
    }

    public void Reset()
    {
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = parameters[i].Default;
        }
    }

    /// <summary>Tests the conditions and, when all hold, uses up the triggers among them.</summary>
    public bool TryPass(TransitionCondition[] conditions)
    {
        foreach (TransitionCondition condition in conditions)
        {
            if (!condition.HoldsFor(values[condition.Parameter]))
            {
                return false;
            }
        }

        foreach (TransitionCondition condition in conditions)
        {
            if (parameters[condition.Parameter].Kind == ParameterKind.Trigger)
            {
                values[condition.Parameter] = 0;
            }
        }

        return true;
    }
}
