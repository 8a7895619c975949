using System.Numerics;
using Mossline.Engine.Graphics;

namespace Mossline.Desktop.Rendering;

/// <summary>An outlined mesh to draw this frame: where it stands and the edge it gets.</summary>
readonly record struct OutlineDraw(
    MovingMesh Mesh,
    Matrix4x4 Model,
    Vector3 Colour,
    float Width,
    bool ThroughWalls,
    Vector3 Low,
    Vector3 High,
    uint Layers
);

/// <summary>
/// A particle system to draw this frame: its particles, the light round it (white for glowing ones)
/// and whether it adds light (sparks) or covers what lies behind (dust, steam).
/// </summary>
readonly record struct ParticleDraw(ParticleSystem System, Vector3 Light, bool Additive, uint Layers);

/// <summary>A text standing in the world, with its object's placement.</summary>
readonly record struct TextDraw(TextMesh3D Text, Matrix4x4 Model, uint Layers);

/// <summary>What the renderer draws besides surfaces: outlines, particles, world text and the screen effects.</summary>
sealed class SceneEffects
{
    public List<OutlineDraw> Outlines { get; } = new();
    public List<ParticleDraw> Particles { get; } = new();
    public List<TextDraw> Texts { get; } = new();

    /// <summary>The live effect volumes blended, as the game set them.</summary>
    public PostProcessProfile Profile { get; } = new();

    public void Clear()
    {
        Outlines.Clear();
        Particles.Clear();
        Texts.Clear();
        Profile.Reset();
    }
}
