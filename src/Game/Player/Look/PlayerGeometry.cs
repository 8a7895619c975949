/*
 * Stores the object in a holder registered with the current app rather than in a static field;
 * reads give null until the first write creates that holder.
 */
using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Look;

/// <summary>Publishes the player's geometry object for the app when it starts.</summary>
public sealed class PlayerGeometry : Component
{
    public GameObject? gg;

    public static GameObject? playerGeometryObject
    {
        get => App.Current.GetInstance<Holder>()?.geometry;
        set
        {
            var holder = App.Current.GetInstance<Holder>();
            if (holder is null)
                App.Current.SetInstance(holder = new Holder());
            holder.geometry = value;
        }
    }

    sealed class Holder
    {
        public GameObject? geometry;
    }

    /// <summary>
    /// Replaces any earlier value, so the last component to start wins.
    /// </summary>
    protected override void Start() => playerGeometryObject = gg;
}
