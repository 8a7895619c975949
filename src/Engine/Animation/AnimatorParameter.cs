namespace Mossline.Engine.Animation;

/// <summary>A named input of a controller, with the value it has when the animator starts or resets.</summary>
public sealed class AnimatorParameter
{
    public string name = "";
    public ParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;

    internal float DefaultValue =>
        type switch
        {
            ParameterType.Float => defaultFloat,
            ParameterType.Int => defaultInt,
            _ => defaultBool ? 1 : 0,
        };
}

public enum ParameterType : byte
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition uses it or it is reset.</summary>
    Trigger,
}
