using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

/// <summary>
/// The scene's light from nowhere in particular: set into the app's <see cref="RenderSettings"/> when
/// the scene wakes, as one flat colour that no switch turns off.
/// </summary>
public sealed class SceneLighting : Component
{
    public Color Ambient { get; set; } = new(0.012f, 0.019f, 0.027f);

    protected override void Awake()
    {
        var settings = App.Render.Settings;
        settings.AmbientMode = AmbientMode.Flat;
        settings.AmbientSkyColor = Ambient;
        settings.AmbientIntensity = 1;
    }
}
