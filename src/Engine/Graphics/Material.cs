using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics;

/// <summary>
/// How a surface looks. Materials are shared by reference: every renderer that lists one draws with the
/// same object, and game code tells materials apart by identity. <see cref="Renderer.Material"/> gives a
/// renderer its own copy when one object alone must change.
/// </summary>
public sealed class Material
{
    public string Name { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself (screens, LEDs, signs); black for none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>The generated texture family the surface is painted with; empty for a plain colour.</summary>
    [TextureFamily]
    public string Texture { get; set; } = "";

    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; }

    /// <summary>Drawn see-through with the colour's alpha, after solid surfaces.</summary>
    public bool Transparent { get; set; }

    /// <summary>Drawn without lighting at full colour (screens, sky).</summary>
    public bool Unlit { get; set; }

    public bool DoubleSided { get; set; }

    /// <summary>A texture that a camera or video draws into, used in place of <see cref="Texture"/> when set.</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>Bumped on every change, so the window can upload only what changed.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the material as changed after its fields were set.</summary>
    public void Touch() => Version++;

    public Material Copy() =>
        new()
        {
            Name = Name,
            Color = Color,
            EmissionColor = EmissionColor,
            Texture = Texture,
            TextureScale = TextureScale,
            TextureOffset = TextureOffset,
            Transparent = Transparent,
            Unlit = Unlit,
            DoubleSided = DoubleSided,
            RenderTexture = RenderTexture,
        };

    public override string ToString() => Name;
}
