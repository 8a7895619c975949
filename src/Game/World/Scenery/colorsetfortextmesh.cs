/*
 * Fetches the TextMesh3D beside it in Start and rewrites its colour in Update, so changing color
 * at run time needs no further call; without a text, nothing happens.
 */
using Mossline.Engine.Graphics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

#pragma warning disable CS8981 // The scenes know the component by this name.

namespace Mossline.Game.World;

/// <summary>Holds its 3D text at one colour every frame.</summary>
public sealed class colorsetfortextmesh : Component
{
    public Color color = Color.White;
    public TextMesh3D? textMesh;

    protected override void Start() => textMesh = GetComponent<TextMesh3D>();

    protected override void Update() => textMesh?.Color = color;
}
