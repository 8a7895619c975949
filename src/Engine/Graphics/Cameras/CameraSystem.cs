using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics.Cameras;

/// <summary>
/// The app's virtual cameras, brains and shakes. Brains settle the view after late steps, when everything
/// a camera follows has moved for the frame.
/// </summary>
public sealed class CameraSystem(App app) : AppSystem(app)
{
    readonly List<VirtualCamera> cameras = new();
    readonly PassList<CameraBrain> brains = new();
    readonly List<CameraImpulse> impulses = new();
    int activations;
    int shakes;

    public IReadOnlyList<VirtualCamera> Cameras => cameras;

    internal void Add(VirtualCamera camera)
    {
        camera.activation = ++activations;
        if (!cameras.Contains(camera))
            cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => cameras.Remove(camera);

    internal void Add(CameraBrain brain) => brains.Add(brain);

    internal void Remove(CameraBrain brain) => brains.Remove(brain);

    /// <summary>The live camera of highest priority; among equals the one switched on last.</summary>
    public VirtualCamera? Highest()
    {
        VirtualCamera? best = null;
        foreach (var c in cameras)
            if (
                c.IsActiveAndEnabled
                && (
                    best is null
                    || c.priority > best.priority
                    || (c.priority == best.priority && c.activation > best.activation)
                )
            )
                best = c;
        return best;
    }

    /// <summary>Starts a shake from a point, felt within <paramref name="reach"/> metres (everywhere for 0).</summary>
    public void Shake(ShakePreset preset, Vector3 source, float reach, float strength = 1) =>
        impulses.Add(new CameraImpulse(preset, App.Time.TimeAsDouble, source, reach, strength, ++shakes));

    /// <summary>Starts a shake felt in full by every brain.</summary>
    public void Shake(ShakePreset preset, float strength = 1) => Shake(preset, Vector3.Zero, 0, strength);

    public int ActiveShakes => impulses.Count;

    /// <summary>The sum of every shake under way, for a listener at a point.</summary>
    public (Vector3 Offset, Vector3 Degrees) ShakeAt(Vector3 listener)
    {
        var offset = Vector3.Zero;
        var degrees = Vector3.Zero;
        double now = App.Time.TimeAsDouble;
        foreach (var impulse in impulses)
        {
            var (o, d) = impulse.At(now, listener);
            offset += o;
            degrees += d;
        }
        return (offset, degrees);
    }

    protected internal override void AfterLate()
    {
        double now = App.Time.TimeAsDouble;
        for (int i = impulses.Count - 1; i >= 0; i--)
            if (impulses[i].IsOver(now))
                impulses.RemoveAt(i);
        brains.BeginPass();
        try
        {
            for (int i = 0; i < brains.Count; i++)
                if (brains[i] is { IsActiveAndEnabled: true } brain)
                {
                    try
                    {
                        brain.Evaluate(this);
                    }
                    catch (Exception e)
                    {
                        App.Log.Exception(e, $"camera brain on '{brain.GameObject.Path}'");
                    }
                }
        }
        finally
        {
            brains.EndPass();
        }
    }

    protected internal override void SceneChanged() => impulses.Clear();
}
