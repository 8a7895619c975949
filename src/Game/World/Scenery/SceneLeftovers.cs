using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;

namespace Mossline.Game.World;

// Components and records that older scenes still carry and that do nothing; they are kept so that
// those scenes load.

public sealed class RainParticleController : Component;

public sealed class HashTesting : Component;

public sealed class RandomPosBringerOnline : Component;

public sealed class Walkie2DReporterController : Component;

public sealed class WeatherManager : Component;

public sealed class InvaildTarget : Component;

public sealed class LevelLightManager : Component;

#pragma warning disable CS8981 // The scenes know the component by this name.
public sealed class destroyifshowed : Component
#pragma warning restore CS8981
{
    public string ssss = "";
    public float time;
}

/// <summary>Colour keys over a day, as a shared data file.</summary>
public sealed class LightingPreset
{
    public List<Color> AmbientColor = new();
    public List<Color> DirectionalColor = new();
    public List<Color> FogColor = new();
}

public sealed class LocationData
{
    public string saveCode = "";
}

public sealed class EnablerDsblrData
{
    public KeyCode keyCode;
    public GameObject? Gobject;
}
