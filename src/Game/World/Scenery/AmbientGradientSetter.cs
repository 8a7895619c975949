using Mossline.Engine.Graphics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Lights the scene from nowhere in particular with a sky, a horizon and a ground colour.</summary>
public sealed class AmbientGradientSetter : Component
{
    public Color skyColor = new(0, 1, 1, 1);
    public Color equatorColor = new(1, 1, 1, 1);
    public Color groundColor = new(0.5f, 0.5f, 0.5f, 1);

    protected override void Start() => ApplyAmbientGradient();

    public void ApplyAmbientGradient()
    {
        // The window reads these every frame, so the new light shows from the next picture on.
        var settings = App.Render.Settings;
        settings.AmbientMode = AmbientMode.Trilight;
        settings.AmbientSkyColor = skyColor;
        settings.AmbientEquatorColor = equatorColor;
        settings.AmbientGroundColor = groundColor;
    }
}
