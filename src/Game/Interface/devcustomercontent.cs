using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

#pragma warning disable CS8981 // The scenes know the component by this name.
/// <summary>Shows one of two looks by whether this device is marked as a developer's customer.</summary>
public sealed class devcustomercontent : Component
{
    public const string Key = "developercustomer";

    public EventList ifDevCustomer = new();
    public EventList ifNotDevCustomer = new();

    protected override void OnEnable()
    {
        if (App.Prefs.GetInt(Key) != 0)
            ifDevCustomer.Fire();
        else
            ifNotDevCustomer.Fire();
    }
}
