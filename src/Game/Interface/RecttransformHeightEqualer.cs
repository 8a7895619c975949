using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// Makes a box as tall as its text is long: a base height plus a step per paragraph's worth of
/// characters, less for blank lines, which a character count would overrate.
/// </summary>
public sealed class RecttransformHeightEqualer : Component
{
    const float ShortTextExtra = 10;

    public float lengthperparagraph = 300;
    public float lenghtmultipiler = 3;
    public float blankmultipiler = 3;
    public RectTransform? from;
    public RectTransform? to;
    public bool refreshit;
    public float heightResult;
    public System.Numerics.Vector2 rectVector;

    protected override void Start() => Run(EqualNextFrame());

    IEnumerable<Wait> EqualNextFrame()
    {
        yield return Wait.Frame;
        equalIT();
    }

    public void equalIT()
    {
        if (GetComponent<Text>() is { } label && from is not null)
        {
            int length = label.text.Length;
            heightResult =
                length >= lengthperparagraph
                    ? from.Size.Y
                        + (length / lengthperparagraph - CountBlankLines(label.text) * blankmultipiler)
                            * lenghtmultipiler
                    : from.Size.Y + ShortTextExtra;
        }
        if (to is null)
            return;
        to.SetSize(1, heightResult);
        rectVector = to.Size;
    }

    /// <summary>Lines that are empty or only white space, counting "\r\n", "\r" and "\n" as breaks.</summary>
    public static int CountBlankLines(string text) =>
        text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None).Count(string.IsNullOrWhiteSpace);
}
