using Mossline.Engine.Maths;

namespace Mossline.Engine.Ui;

/// <summary>A stretch of shown characters that share one style.</summary>
public readonly record struct TextRun(int Start, int Length, bool Bold, bool Italic, Color? Color)
{
    public int End => Start + Length;
}
