namespace Mossline.Game.Interface;

/// <summary>The local player's vitals, as the interface hub reads and resets them.</summary>
public interface IVitals
{
    float healthvalue { get; set; }
    bool dyingfromstarving { get; }
    bool dyingfromthirstness { get; }

    /// <summary>Whether the vitals run; the menu stops them.</summary>
    bool Enabled { get; set; }
}
