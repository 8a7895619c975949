using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Lets a character rig cast its shadow without being drawn, and be drawn again.</summary>
public sealed class SkinnedRigShadowSwitcher : Component
{
    public SkinnedMeshRenderer? mesh;

    public void onlyShadow() => mesh?.ShadowCasting = ShadowCasting.ShadowsOnly;

    public void meshOn() => mesh?.ShadowCasting = ShadowCasting.On;

    public void disableThis() => GameObject.SetActive(false);
}
