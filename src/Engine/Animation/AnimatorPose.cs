using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation;

/// <summary>
/// Every property a controller's clips drive on one animator's object tree, bound by child-name path,
/// and the per-frame blend of layers into them. Binding may be redone at any time: paths are looked up
/// again, so an animator added to a copy, or a child renamed, finds its targets.
/// </summary>
internal sealed class AnimatorPose
{
    readonly List<AnimatedProperty> properties = new();
    readonly Dictionary<AnimationClip, ClipBinding> bindings = new(ReferenceEqualityComparer.Instance);
    AnimatedProperty[] touched = [];
    int touchedCount;

    public void Bind(AnimatorController controller, Transform root)
    {
        properties.Clear();
        bindings.Clear();
        foreach (var clip in controller.Clips)
        {
            var bound = new AnimatedProperty?[clip.tracks.Count];
            for (int i = 0; i < clip.tracks.Count; i++)
                bound[i] = PropertyFor(clip.tracks[i]);
            bindings[clip] = new ClipBinding(clip, bound);
        }
        foreach (var p in properties)
            p.Bind(root);
        // Tracks whose target is missing are dropped here, so sampling never meets them.
        foreach (var binding in bindings.Values)
            for (int i = 0; i < binding.Properties.Length; i++)
                if (binding.Properties[i] is { IsBound: false })
                    binding.Properties[i] = null;
        touched = new AnimatedProperty[properties.Count];
        touchedCount = 0;
    }

    AnimatedProperty PropertyFor(ClipTrack track)
    {
        foreach (var p in properties)
            if (p.Matches(track))
                return p;
        var created = new AnimatedProperty
        {
            Kind = track.kind,
            Path = track.path,
            ComponentName = track.component,
            MemberName = track.member,
        };
        properties.Add(created);
        return created;
    }

    public ClipBinding? For(AnimationClip? clip) =>
        clip is not null && bindings.TryGetValue(clip, out var b) ? b : null;

    /// <summary>Adds a clip's sample to the layer being built.</summary>
    public void Sample(AnimationClip? clip, float time, float weight)
    {
        if (weight <= 0)
            return;
        var binding = For(clip);
        if (binding is null)
            return;
        var props = binding.Properties;
        binding.Sample(time, weight);
        for (int i = 0; i < props.Length; i++)
            if (props[i] is { Listed: false } p)
            {
                p.Listed = true;
                touched[touchedCount++] = p;
            }
    }

    /// <summary>Lays the layer just sampled over the pose of the layers below it.</summary>
    public void EndLayer(LayerBlending blending, float weight, bool baseLayer)
    {
        for (int i = 0; i < touchedCount; i++)
            if (touched[i].InLayer)
                touched[i].Combine(blending, weight, baseLayer);
    }

    /// <summary>
    /// Writes the blended pose into the objects and clears it for the next frame. A property that no
    /// playing clip drives any more goes back to its resting value once, as when a state without a clip
    /// follows one that moved the camera down.
    /// </summary>
    /// <returns>False when a target has been destroyed since binding, so paths should be looked up again
    /// (a held item replaced by another of the same name).</returns>
    public bool Apply()
    {
        bool intact = true;
        foreach (var p in properties)
        {
            bool driven = p.InPose;
            if (p.IsBound)
            {
                if (driven || p.Written)
                    p.Write(driven ? p.Pose : p.Rest);
            }
            else if (p.Transform is not null)
                intact = false;
            p.Written = driven;
            p.InPose = false;
            p.Listed = false;
        }
        Array.Clear(touched, 0, touchedCount);
        touchedCount = 0;
        return intact;
    }
}
