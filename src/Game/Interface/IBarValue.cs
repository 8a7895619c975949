namespace Mossline.Game.Interface;

/// <summary>A vitals bar as effects read it: its stored value, 0 to 100.</summary>
public interface IBarValue
{
    float BarValue { get; }
}
