namespace Mossline.Engine.Content;

/// <summary>One thing wrong with content: the file (relative to the content folder), its line and a sentence.</summary>
public readonly record struct ContentError(string File, int Line, string Message)
{
    public override string ToString() => $"{File}:{Line}: {Message}";
}
