namespace Mossline.Engine.Animation;

/// <summary>One test of a parameter that a transition needs to pass.</summary>
public sealed class TransitionCondition
{
    public string parameter = "";
    public ConditionMode mode;
    public float threshold;
}

public enum ConditionMode : byte
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
