using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics.Cameras;

/// <summary>
/// Starts camera shakes felt by every brain of this app. With a reach, the shake comes from a point (the
/// origin, else this object) and fades with the listener's distance from it; without one it is felt in
/// full everywhere.
/// </summary>
public sealed class ImpulseSource : Component
{
    /// <summary>The shake to play; when null, the named preset.</summary>
    public ShakePreset? preset;
    public string presetName = "Bump";

    /// <summary>Distance in metres at which the shake is no longer felt; 0 for everywhere.</summary>
    public float reach;

    /// <summary>Where the shake comes from; this object when null.</summary>
    public Transform? origin;

    public float strength = 1;

    public ShakePreset? Preset => preset ?? ShakePreset.Named(presetName);

    /// <summary>Shakes once with this source's preset, point and reach.</summary>
    public void GenerateImpulse()
    {
        var shake = Preset;
        if (shake is null)
        {
            App.Log.Warning(
                $"'{GameObject.Path}' asks for the camera shake '{presetName}', which does not exist."
            );
            return;
        }
        var from = origin is { IsAlive: true } ? origin.Position : Transform.Position;
        App.GetSystem<CameraSystem>().Shake(shake, from, reach, strength);
    }

    /// <summary>Shakes once from a given point.</summary>
    public void GenerateImpulseAt(Vector3 point)
    {
        if (Preset is { } shake)
            App.GetSystem<CameraSystem>().Shake(shake, point, reach, strength);
    }
}
