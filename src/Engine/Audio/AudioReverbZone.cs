using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Audio;

/// <summary>
/// A sphere of echo round its object: full inside the minimum distance, fading out to the maximum. The
/// listener's position picks the zone; sources join it by their reverb mix.
/// </summary>
public sealed class AudioReverbZone : Component
{
    public float MinDistance { get; set; } = 10;
    public float MaxDistance { get; set; } = 15;
    public ReverbPreset Preset { get; set; } = ReverbPreset.Room;

    /// <summary>0 outside the zone, 1 inside its minimum distance.</summary>
    public float WeightAt(Vector3 point)
    {
        float d = Vector3.Distance(point, Transform.Position);
        if (d <= MinDistance)
            return 1;
        if (d >= MaxDistance || MaxDistance <= MinDistance)
            return 0;
        return 1 - (d - MinDistance) / (MaxDistance - MinDistance);
    }

    protected override void OnEnable() => App.Audio.Add(this);

    protected override void OnDisable() => App.Audio.Remove(this);
}
