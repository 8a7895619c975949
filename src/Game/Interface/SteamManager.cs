namespace Mossline.Game.Interface;

/// <summary>The storefront client; no storefront runs beside this game, so it is never initialised.</summary>
public sealed class SteamManager : Engine.Scenes.Component
{
    public static bool Initialized => false;
}
