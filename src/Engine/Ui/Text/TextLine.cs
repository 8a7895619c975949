namespace Mossline.Engine.Ui;

/// <summary>One laid-out line: shown characters <see cref="Start"/> up to <see cref="End"/>, and its width.</summary>
public readonly record struct TextLine(int Start, int End, float Width);
