using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

/// <summary>
/// Sparks, dust, steam and drips. The particles are simulated with no window, so counts, lifetimes and
/// whether a system is still playing are game facts; the window only draws <see cref="Particles"/>.
/// Particles leave along the object's forward axis within a cone. Each system draws from its own
/// random source, so effects never shift the app's random numbers.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    const float Gravity = 9.81f;

    public float Duration { get; set; } = 5;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartDelay { get; set; }
    public float StartLifetime { get; set; } = 5;
    public float StartSpeed { get; set; } = 5;
    public float StartSize { get; set; } = 1;
    public Color StartColor { get; set; } = Color.White;
    public float GravityModifier { get; set; }
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10;

    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Half the opening of the cone particles leave in, in degrees; 0 sends them straight ahead.</summary>
    public float ShapeAngle { get; set; } = 25;

    /// <summary>Radius of the disc they start from.</summary>
    public float ShapeRadius { get; set; }

    public float SimulationSpeed { get; set; } = 1;
    public bool UseUnscaledTime { get; set; }

    /// <summary>Destroys the object once the system has stopped and its last particle died.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>The material (or just the colour) the window draws particles with.</summary>
    public Material? Material { get; set; }

    [NotCopied]
    readonly List<Particle> particles = new();

    [NotCopied]
    SeededRandom? random;

    [NotCopied]
    bool playing,
        emitting,
        paused;

    [NotCopied]
    float time,
        rateCarry;

    [NotCopied]
    int cycle;

    [NotCopied]
    bool[] burstFired = [];

    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public bool IsPaused => paused;

    /// <summary>Playing, or stopped with particles still alive.</summary>
    public bool IsBusy => playing || particles.Count > 0;

    public int ParticleCount => particles.Count;

    /// <summary>Seconds since the system started playing.</summary>
    public float Time => time;

    public IReadOnlyList<Particle> Particles => particles;

    public void Play()
    {
        if (paused && playing)
        {
            paused = false;
            return;
        }
        if (playing)
            return;
        playing = emitting = true;
        paused = false;
        time = rateCarry = 0;
        cycle = 0;
        burstFired = new bool[Bursts.Count];
    }

    /// <summary>Stops letting particles out; those alive live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = emitting = paused = false;
        if (clear)
            particles.Clear();
    }

    public void Pause()
    {
        if (playing)
            paused = true;
    }

    public void Clear() => particles.Clear();

    /// <summary>Lets out particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        random ??= new SeededRandom(sequence);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        float cone = MathF.Tan(Math.Clamp(ShapeAngle, 0, 89) * MathX.Deg2Rad);
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            var disc = random.InsideUnitCircle;
            var start = new Vector3(disc * ShapeRadius, 0);
            var spread = random.InsideUnitCircle * cone;
            var dir = Vector3.Normalize(new Vector3(spread, 1));
            particles.Add(
                new Particle(
                    origin + Vector3.Transform(start, rotation),
                    Vector3.Transform(dir, rotation) * StartSpeed,
                    0,
                    StartLifetime,
                    StartSize,
                    StartColor
                )
            );
        }
    }

    protected override void OnEnable()
    {
        App.Render.Add(this);
        if (PlayOnAwake && !playing)
            Play();
    }

    protected override void OnDisable() => App.Render.Remove(this);
}
