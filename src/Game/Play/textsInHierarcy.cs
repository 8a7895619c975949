using Mossline.Engine.Graphics;
using Mossline.Engine.Ui;

namespace Mossline.Game.Play;

/// <summary>A text under the player object with the face it had at start, so a language change can give it back.</summary>
public sealed class textsInHierarcy
{
    public required string fontoftext;

    /// <summary>An interface text, or else a 3D one.</summary>
    public Text? textconnected;
    public TextMesh3D? textMeshConnected;
}
