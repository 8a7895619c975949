using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Swaps one material for another on every mesh of the switched-on objects, at the moment it is called.</summary>
public sealed class QuickMaterialChanger : Component
{
    public Material? toChange;
    public Material? newMaterial;

    public void MakeChange()
    {
        if (toChange is null || newMaterial is null)
            return;
        foreach (var renderer in App.FindObjectsOfType<MeshRenderer>())
        {
            var list = renderer.SharedMaterials;
            bool changed = false;
            for (int i = 0; i < list.Length; i++)
                if (ReferenceEquals(list[i], toChange))
                {
                    list[i] = newMaterial;
                    changed = true;
                }
            if (changed)
                renderer.SharedMaterials = list;
        }
    }
}
