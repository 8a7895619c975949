/*
 * Any non-zero argument gives hard shadows, zero none; the light is looked up on first use unless
 * already assigned.
 */
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Switches a lamp's shadows between hard and none.</summary>
public sealed class LightShadowChanger : Component
{
    public Light? l;

    public void lightShadowTypeControl(int hardshadow)
    {
        if ((l ??= GetComponent<Light>()) is { } lamp)
            lamp.Shadows = hardshadow != 0 ? LightShadows.Hard : LightShadows.None;
    }
}
