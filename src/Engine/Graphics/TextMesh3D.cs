using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics;

/// <summary>Text standing in the world (labels on doors, numbers on racks), read facing −Z of its object.</summary>
public sealed class TextMesh3D : Renderer
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in metres before the object's scale.</summary>
    public float CharacterSize { get; set; } = 0.1f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The font weight by name ("Regular", "Bold", ...).</summary>
    public string Font { get; set; } = "Regular";

    /// <summary>A rough box: half a line height per character, for culling only.</summary>
    public override Bounds WorldBounds
    {
        get
        {
            int longest = 0,
                lines = 1,
                run = 0;
            foreach (var c in Text)
            {
                if (c == '\n')
                {
                    lines++;
                    run = 0;
                }
                else
                    longest = Math.Max(longest, ++run);
            }
            var half = new Vector3(longest * CharacterSize * 0.3f, lines * CharacterSize * 0.5f, 0);
            return ToWorld(new Bounds(default, half), Transform.LocalToWorld);
        }
    }
}
