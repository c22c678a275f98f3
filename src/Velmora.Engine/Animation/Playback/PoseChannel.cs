using System.Runtime.CompilerServices;

namespace Velmora.Engine.Animation;

/// <summary>One animated value in the scene. It blends what the playing clips ask for and remembers the value at rest.</summary>
internal sealed class PoseChannel(Component target, AnimatedMember member, int lane)
{
    private readonly bool isRotation = ReferenceEquals(member, AnimatedMember.Rotation);
    private readonly bool isScale = ReferenceEquals(member, AnimatedMember.Scale);
    private Vector4 rest;
    private Vector4 posed;
    private Vector4 layerSum;
    private float layerWeight;
    private bool isHeld;
    private bool isPosed;

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public void Add(Vector4 key, bool isRelative, float weight, (Vector3 Position, Quaternion Rotation)? offset)
    {
        if (!isHeld && target != null)
        {
            isHeld = true;
            rest = lane == AnimatedMember.WholeValue ? member.Read(target) : new Vector4(member.Read(target)[lane]);
        }

        Vector4 value = isRotation ? RotationOf(key, isRelative) : !isRelative ? key : isScale ? rest * key : rest + key;
        if (offset is var (position, rotation) && !isRelative && lane == AnimatedMember.WholeValue)
        {
            value = Offset(value, position, rotation);
        }

        layerSum += Aligned(value, layerSum) * weight;
        layerWeight += weight;
    }

    /// <summary>Stands as a channel just bound: nothing held, posed or added.</summary>
    public void LetGo() => (isHeld, isPosed, layerSum, layerWeight) = (false, false, Vector4.Zero, 0);

    /// <summary>Lays what was added over the earlier layers; weight that is missing to 1 leaves them showing through.</summary>
    public void EndLayer(float weight)
    {
        if (layerWeight == 0)
        {
            return;
        }

        Vector4 under = isPosed ? posed : rest;
        Vector4 over = layerSum / layerWeight;
        float share = layerWeight * weight;
        posed = share >= 1 ? over : Vector4.Lerp(under, Aligned(over, under), share);
        isPosed = true;
        layerSum = Vector4.Zero;
        layerWeight = 0;
    }

    /// <summary>Writes the blend; a value that no clip asks for any more goes back to rest, once, and is then left to others.</summary>
    public void Commit()
    {
        if (isHeld && target != null)
        {
            Write(isPosed ? posed : rest);
        }

        isHeld &= isPosed;
        isPosed = false;
    }

    private Vector4 RotationOf(Vector4 angles, bool isRelative)
    {
        Quaternion turn = Quaternion.Euler(angles.X, angles.Y, angles.Z);
        return (isRelative ? rest.AsQuaternion() * turn : turn).AsVector4();
    }

    private Vector4 Offset(Vector4 value, Vector3 position, Quaternion rotation)
    {
        if (ReferenceEquals(member, AnimatedMember.Position))
        {
            return (position + rotation * value.AsVector3()).AsVector4();
        }

        return isRotation ? (rotation * value.AsQuaternion()).AsVector4() : value;
    }

    // A quaternion and its negative are the same rotation; blending needs the one on the nearer side.
    private Vector4 Aligned(Vector4 value, Vector4 reference) => isRotation && Vector4.Dot(value, reference) < 0 ? -value : value;

    private void Write(Vector4 value)
    {
        if (lane != AnimatedMember.WholeValue)
        {
            value = member.Read(target).WithElement(lane, value.X);
        }

        member.Write(target, isRotation ? Vector4.Normalize(value) : value);
    }
}
