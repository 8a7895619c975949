using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// The scene's spot lights that are not baked into the room (carried torches, UV lamps, the lights of
/// player objects that joined after the room was built), handed to the renderer each frame. The torch
/// of the player whose camera draws the picture is the shadowed flashlight; every other one is a
/// per-pixel spot of its own colour.
/// </summary>
sealed class MovingLights(IReadOnlyCollection<Light> baked)
{
    readonly HashSet<Light> lamps = new(baked, ReferenceEqualityComparer.Instance);
    readonly List<(float Distance, Spot Spot)> found = new();

    static readonly Comparison<(float Distance, Spot Spot)> Nearer = (a, b) =>
        a.Distance.CompareTo(b.Distance);

    /// <summary>Whether this light is one of the room's baked lamps.</summary>
    public bool Baked(Light light) => lamps.Contains(light);

    /// <summary>Whether the window lights this light per pixel rather than from the baked lamps.</summary>
    public bool LitPerPixel(Light light) => light.Type == LightType.Spot && !lamps.Contains(light);

    /// <summary>
    /// Fills <paramref name="view"/>'s spots (the nearest first, then <paramref name="extra"/>) and, when
    /// <paramref name="eye"/> is the camera the game steers, its flashlight: the torch carried with
    /// that camera, or none, so that a switched-off torch draws nothing. Without such a
    /// camera the view keeps the flashlight it has.
    /// </summary>
    public void Apply(RenderWorld world, RenderView view, Camera? eye, IReadOnlyList<Spot> extra)
    {
        Light? torch = eye is null ? null : TorchOf(world, eye, view.Eye);
        if (eye is not null)
        {
            view.FlashIntensity = torch is null ? 0 : torch.Intensity;
            if (torch is not null)
            {
                view.FlashPosition = torch.Transform.Position;
                view.FlashDirection = DirectionOf(torch);
                view.FlashColour = new Vector3(torch.Color.R, torch.Color.G, torch.Color.B);
                view.FlashRange = torch.Range;
                view.FlashAngle = torch.SpotAngle;
            }
        }
        found.Clear();
        var all = world.Lights;
        for (int i = 0; i < all.Count; i++)
        {
            var light = all[i];
            if (
                ReferenceEquals(light, torch)
                || !LitPerPixel(light)
                || !light.IsActiveAndEnabled
                || light.Intensity <= 0
                || (view.Layers & (1u << light.GameObject.Layer)) == 0
            )
                continue;
            var position = light.Transform.Position;
            var colour = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            found.Add(
                (
                    Vector3.DistanceSquared(position, view.Eye),
                    new Spot(position, DirectionOf(light), colour, light.Range, light.SpotAngle)
                )
            );
        }
        found.Sort(Nearer);
        view.Spots.Clear();
        for (int i = 0; i < found.Count; i++)
            view.Spots.Add(found[i].Spot);
        view.Spots.AddRange(extra);
    }

    /// <summary>
    /// The camera's own torch: a lit spot marked as a torch on the same player object (the same top
    /// object of the scene), the nearest to the eye when there are more.
    /// </summary>
    Light? TorchOf(RenderWorld world, Camera eye, Vector3 eyePosition)
    {
        var owner = eye.Transform.Root;
        Light? best = null;
        float bestDistance = float.MaxValue;
        var all = world.Lights;
        for (int i = 0; i < all.Count; i++)
        {
            var light = all[i];
            if (
                !LitPerPixel(light)
                || !light.Torch
                || !light.IsActiveAndEnabled
                || !ReferenceEquals(light.Transform.Root, owner)
            )
                continue;
            float distance = Vector3.DistanceSquared(light.Transform.Position, eyePosition);
            if (distance < bestDistance)
            {
                best = light;
                bestDistance = distance;
            }
        }
        return best;
    }

    static Vector3 DirectionOf(Light light) =>
        Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, light.Transform.Rotation));
}
