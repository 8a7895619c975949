using Mossline.Game.Interface;

namespace Mossline.Game.Player;

// How the interface hub reads and resets the vitals: health, the two slow deaths, and whether they run.
public sealed partial class CharacterManager : IVitals
{
    float IVitals.healthvalue
    {
        get => healthvalue;
        set => healthvalue = value;
    }

    bool IVitals.dyingfromstarving => dyingfromstarving;

    bool IVitals.dyingfromthirstness => dyingfromthirstness;
}
