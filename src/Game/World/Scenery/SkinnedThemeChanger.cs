using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;

namespace Mossline.Game.World;

/// <summary>Dresses a mesh in the material whose number is stored under its key; the chat's theme commands use it.</summary>
public sealed class SkinnedThemeChanger : Component, IThemeChanger
{
    public string key = "";
    public SkinnedMeshRenderer? skinnedMesh;
    public Material?[] materials = [];

    protected override void OnEnable() => updateit();

    public void updateit()
    {
        int n = App.Prefs.GetInt(key, 0);
        // A stored number without a material (written by another version, say) keeps the mesh as it is.
        if (skinnedMesh is null || n < 0 || n >= materials.Length || materials[n] is not { } material)
            return;
        skinnedMesh.SharedMaterial = material;
    }
}
