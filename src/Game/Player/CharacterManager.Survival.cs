/*
 * Moves the survival values by rates per second scaled with the frame time, so each method is
 * meant to run once a frame. Whether a value has run out is read from its bar's isfullout flag,
 * which the bar sets in its own update, not from the number changed here.
 */
namespace Mossline.Game.Player;

// One frame's worth of each survival value. Nothing in play runs them; a scene may bind them.
public sealed partial class CharacterManager
{
    public void starvingManager()
    {
        float dt = App.Time.DeltaTime;
        starvingvalue -= dt * Starving_consumption;
        if (starvinghbar is { isfullout: true })
            dyingfromstarving = true;
        else
        {
            dyingfromstarving = false;
            // Heals 0.05 a second while not starving; thirst adds the same, so both together give
            // 0.1.
            healthvalue += StarvingHeal * dt;
        }
    }

    public void thirstManager()
    {
        float dt = App.Time.DeltaTime;
        thirstvalue -= dt * Thirst_consumption;
        if (thirstbar is { isfullout: true })
            dyingfromthirstness = true;
        else
        {
            dyingfromthirstness = false;
            healthvalue += StarvingHeal * dt;
        }
    }

    public void fatiguemanager() => fatiguevalue += App.Time.DeltaTime * (Fatigue_gain - Fatigue_consumption);

    public void coldManager() { }

    /// <summary>Running drains the energy bar and rest fills it; an empty bar forbids running until 5.</summary>
    public void energyManager()
    {
        var input = Input;
        if (input is null || energybar is null)
            return;
        float dt = App.Time.DeltaTime;
        // Durability slows the drain and speeds the refill: at 100 running costs 1 a second and
        // rest returns 10, at 50 they are 2 and 5.
        if (input.playerRunning && !energybar.isfullout)
            energyvalue -= dt * 10f / (character_durability / 10f);
        else if (!input.playerRunning && !energybar.isfull)
            energyvalue += dt * character_durability / 10f;
        if (energybar.isfullout)
        {
            input.disablePlayerRun = true;
            energyfulledout = 1;
        }
        // The latch holds the running ban until energy climbs back to 5, so it does not flicker on
        // and off near zero.
        if (energyfulledout == 1 && energyvalue >= EnergyBackAt)
        {
            input.disablePlayerRun = false;
            energyfulledout = 0;
        }
    }

    public void durabilityManager()
    {
        if (durabilitybar is not null)
            durabilitybar.actualvalue = character_durability;
    }
}
