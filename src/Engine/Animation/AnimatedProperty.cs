/*
 * Turns the tracks of clips into values on a transform, an object's active flag or a component
 * member, carrying each as a Vector4 so that one blending path serves them all. Bind comes first,
 * as it finds the target and records the rest values the later steps read. For each layer, from
 * the bottom up, Sample gives a track's value, Accumulate sums the weighted samples and Combine
 * folds the sum into Pose. Write puts a finished value on the target.
 */
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation;

/// <summary>
/// One property that some clip of a controller drives, bound to the object it names. It remembers its
/// resting value, which fills in for clips that do not drive it while two clips are cross-faded.
/// </summary>
internal sealed class AnimatedProperty
{
    public required TrackKind Kind { get; init; }
    public required string Path { get; init; }
    public string? ComponentName { get; init; }
    public string? MemberName { get; init; }

    public Transform? Transform;
    public Component? Component;
    public MemberAccessor? Accessor;

    /// <summary>Resting value: a vector, a quaternion (rotations) or a number in X.</summary>
    public Vector4 Rest;
    /// <summary>
    /// Rest rotation as Euler angles, because a Rotation track has one curve per angle and a
    /// missing angle cannot be taken from a quaternion's parts.
    /// </summary>
    public Vector3 RestEuler;

    // Accumulated by one layer, then laid over the pose of the layers below.
    public Vector4 LayerSum;
    public float LayerWeight;
    public bool InLayer;
    public Vector4 Pose;
    public bool InPose;
    public bool Listed;
    public bool Written;

    public bool IsRotation => Kind is TrackKind.Rotation or TrackKind.Quaternion;

    /// <summary>
    /// Rotation and Quaternion tracks on one path share a property, so clips that store a turn
    /// differently still blend. Component and member names count only for Member tracks.
    /// </summary>
    public bool Matches(ClipTrack track) =>
        Path == track.path
        && (IsRotation ? track.kind is TrackKind.Rotation or TrackKind.Quaternion : Kind == track.kind)
        && (Kind != TrackKind.Member || (ComponentName == track.component && MemberName == track.member));

    public bool IsBound =>
        Transform is not null
        && Transform.IsAlive
        && (Kind != TrackKind.Member || Component is { IsAlive: true });

    /// <summary>Finds the target below <paramref name="root"/> and reads its resting value.</summary>
    public void Bind(Transform root)
    {
        Transform = root.Find(Path);
        Component = null;
        Accessor = null;
        if (Transform is null)
            return;
        if (Kind == TrackKind.Member)
        {
            Component = ComponentName is null
                ? null
                : Transform.GameObject.GetComponentByTypeName(ComponentName);
            Accessor =
                Component is null || MemberName is null
                    ? null
                    : MemberAccessor.For(Component.GetType(), MemberName);
            if (Accessor is null)
            {
                // Dropping the transform as well makes IsBound false, so a member that cannot be
                // resolved looks the same as a missing object.
                Transform = null;
                Component = null;
                return;
            }
        }
        // Takes whatever the target holds at this moment as rest, so binding while a clip's pose
        // is applied would record that pose instead.
        Rest = Read();
        RestEuler = MathX.ToEuler(Transform.LocalRotation);
    }

    Vector4 Read()
    {
        var t = Transform!;
        return Kind switch
        {
            TrackKind.Position => new Vector4(t.LocalPosition, 0),
            TrackKind.Scale => new Vector4(t.LocalScale, 0),
            TrackKind.Rotation or TrackKind.Quaternion => Q(t.LocalRotation),
            TrackKind.Active => new Vector4(t.GameObject.ActiveSelf ? 1 : 0, 0, 0, 0),
            _ => new Vector4(Accessor!.Get(Component!), 0, 0, 0),
        };
    }

    public void Write(Vector4 v)
    {
        var t = Transform!;
        switch (Kind)
        {
            case TrackKind.Position:
                t.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackKind.Scale:
                t.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TrackKind.Rotation:
            case TrackKind.Quaternion:
                t.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W);
                break;
            case TrackKind.Active:
                // Blended flags can be fractions: above 0.5 is active, exactly 0.5 is not.
                t.GameObject.SetActive(v.X > 0.5f);
                break;
            default:
                Accessor!.Set(Component!, v.X);
                break;
        }
    }

    /// <summary>The track's value at a time, in this property's form.</summary>
    public Vector4 Sample(ClipTrack track, float time)
    {
        // Goes by the track's kind and not the property's, as Matches lets a Rotation property
        // take Quaternion tracks. A curve the track lacks gives the rest value: with only y
        // present, x and z stay at rest.
        switch (track.kind)
        {
            case TrackKind.Rotation:
            {
                var e = new Vector3(
                    track.x?.Evaluate(time) ?? RestEuler.X,
                    track.y?.Evaluate(time) ?? RestEuler.Y,
                    track.z?.Evaluate(time) ?? RestEuler.Z
                );
                return Q(MathX.Euler(e));
            }
            case TrackKind.Quaternion:
                return Q(
                    Quaternion.Normalize(
                        new Quaternion(
                            track.x?.Evaluate(time) ?? Rest.X,
                            track.y?.Evaluate(time) ?? Rest.Y,
                            track.z?.Evaluate(time) ?? Rest.Z,
                            track.w?.Evaluate(time) ?? Rest.W
                        )
                    )
                );
            case TrackKind.Position:
            case TrackKind.Scale:
                return new Vector4(
                    track.x?.Evaluate(time) ?? Rest.X,
                    track.y?.Evaluate(time) ?? Rest.Y,
                    track.z?.Evaluate(time) ?? Rest.Z,
                    0
                );
            default:
                return new Vector4(track.value?.Evaluate(time) ?? Rest.X, 0, 0, 0);
        }
    }

    /// <summary>Adds a weighted sample to this layer's sum; rotations are kept in one hemisphere.</summary>
    public void Accumulate(Vector4 v, float weight)
    {
        // A quaternion and its negation are the same turn but would cancel when summed, so the
        // sign is matched to the sum so far. The first sample has nothing to match.
        if (IsRotation && InLayer && Vector4.Dot(LayerSum, v) < 0)
            v = -v;
        LayerSum += v * weight;
        LayerWeight += weight;
        InLayer = true;
    }

    /// <summary>Lays this layer's value over the pose below it and clears the layer's sum.</summary>
    public void Combine(LayerBlending blending, float layerWeight, bool baseLayer)
    {
        var value = FillWithRest(LayerSum, LayerWeight);
        var below = InPose ? Pose : Rest;
        // The base layer replaces the pose whole; blending and layerWeight have no effect on it.
        if (baseLayer)
            Pose = value;
        else if (blending == LayerBlending.Additive)
        {
            // Additive layers add only the difference from rest: with rest 2, value 5, below 10
            // and weight 0.5 the pose is 10 + 3 * 0.5 = 11.5.
            if (IsRotation)
            {
                // The turn that takes rest to value. Scaled by the layer weight, it is multiplied
                // on the right of the pose below, so it acts in that pose's own axes.
                var delta = Quaternion.Inverse(AsQ(Rest)) * AsQ(value);
                Pose = Q(
                    Quaternion.Normalize(
                        AsQ(below) * Quaternion.Slerp(Quaternion.Identity, delta, layerWeight)
                    )
                );
            }
            else
                Pose = below + (value - Rest) * layerWeight;
        }
        else if (IsRotation)
            Pose = Q(Quaternion.Slerp(AsQ(below), AsQ(value), layerWeight));
        else
            Pose = Vector4.Lerp(below, value, layerWeight);
        InPose = true;
        LayerSum = default;
        LayerWeight = 0;
        InLayer = false;
    }

    /// <summary>
    /// Brings a sum to a total weight of 1. With rest 4 and one sample of 8 at weight 0.25 the sum
    /// is 2, and 4 * 0.75 is added to give 5; a total of 1.5 divides the sum by 1.5 instead.
    /// </summary>
    Vector4 FillWithRest(Vector4 sum, float weight)
    {
        if (weight < 1)
        {
            var rest = Rest;
            if (IsRotation && Vector4.Dot(sum, rest) < 0)
                rest = -rest;
            sum += rest * (1 - weight);
        }
        else if (weight > 1)
            sum /= weight;
        return IsRotation ? Q(Quaternion.Normalize(AsQ(sum))) : sum;
    }

    static Vector4 Q(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    static Quaternion AsQ(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
