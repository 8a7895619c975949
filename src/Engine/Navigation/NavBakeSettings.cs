namespace Mossline.Engine.Navigation;

/// <summary>The walker a surface is baked for, and how fine the bake is.</summary>
public readonly record struct NavBakeSettings(
    float CellSize,
    float AgentRadius,
    float AgentHeight,
    float MaxSlope,
    float StepHeight
);
