using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

/// <summary>Applies a profile of screen effects to every camera, by its weight; higher priority blends last.</summary>
public sealed class PostProcessVolume : Component
{
    float weight = 1;

    public PostProcessProfile? Profile { get; set; }

    /// <summary>0 (no effect) to 1 (the whole profile).</summary>
    public float Weight
    {
        get => weight;
        set => weight = MathX.Clamp01(value);
    }

    public float Priority { get; set; }

    protected override void OnEnable() => App.Render.Add(this);

    protected override void OnDisable() => App.Render.Remove(this);
}
