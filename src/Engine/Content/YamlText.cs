using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Mossline.Engine.Content;

/// <summary>
/// Reads one YAML file into nodes, refusing what the node reader handles badly: nesting deep enough to
/// overflow the stack, aliases (which can multiply a small file into a huge tree; templates do that job),
/// several documents in one file. Every refusal names a line.
/// </summary>
internal static class YamlText
{
    public const int MaximumDepth = 48;

    /// <summary>The root node, or null when the file is empty or refused (the reason is in <paramref name="errors"/>).</summary>
    public static YamlNode? Read(string text, string file, ICollection<ContentError> errors)
    {
        // One pass: the checks watch the parser's events on their way into the node reader.
        var parser = new CheckedParser(new Parser(new StringReader(text)), file);
        var stream = new YamlStream();
        try
        {
            stream.Load(parser);
        }
        catch (RefusedException e)
        {
            errors.Add(e.Error);
            return null;
        }
        catch (YamlException e) when (TabLine(text, LineOf(e.Start)) is int tabLine and > 0)
        {
            errors.Add(
                new ContentError(file, tabLine, "A tab is used to indent this line; indent with spaces.")
            );
            return null;
        }
        catch (YamlException e)
        {
            int flow = parser.FirstOpenFlowLine;
            errors.Add(
                flow > 0 && flow < LineOf(e.Start)
                    ? new ContentError(file, flow, "A bracket or brace opened on this line is not closed.")
                    : new ContentError(file, LineOf(e.Start), Plain(e))
            );
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // The parser throws these without a position, for example for a '[' that is never closed.
            int flow = parser.FirstOpenFlowLine;
            errors.Add(
                new ContentError(
                    file,
                    flow > 0 ? flow : parser.Line,
                    "The file ends inside an unclosed bracket, brace or quote opened on or before this line."
                )
            );
            return null;
        }
        return stream.Documents.Count == 0 ? null : stream.Documents[0].RootNode;
    }

    sealed class RefusedException(ContentError error) : Exception(error.Message)
    {
        public ContentError Error { get; } = error;
    }

    /// <summary>
    /// Passes the parser's events on, refusing deep nesting, aliases and further documents as they come,
    /// and remembering where the flow collections still open began: the parser reports their end, not
    /// their start.
    /// </summary>
    sealed class CheckedParser(IParser inner, string file) : IParser
    {
        int depth;
        int documents;
        readonly Stack<int> open = new();

        public int Line { get; private set; } = 1;

        public int FirstOpenFlowLine => open.FirstOrDefault(l => l > 0);

        public ParsingEvent? Current => inner.Current;

        public bool MoveNext()
        {
            if (!inner.MoveNext())
                return false;
            var e = inner.Current!;
            Line = LineOf(e.Start);
            switch (e)
            {
                case MappingStart ms:
                    Open(ms.Style == MappingStyle.Flow);
                    break;
                case SequenceStart ss:
                    Open(ss.Style == SequenceStyle.Flow);
                    break;
                case MappingEnd or SequenceEnd:
                    depth--;
                    if (open.Count > 0)
                        open.Pop();
                    break;
                case AnchorAlias:
                    throw Refuse("Aliases (*name) are not used in content; make a template instead.");
                case DocumentStart when ++documents > 1:
                    throw Refuse("A content file holds one document only.");
            }
            return true;
        }

        void Open(bool flow)
        {
            open.Push(flow ? Line : -Line);
            if (++depth > MaximumDepth)
                throw Refuse($"Nesting goes deeper than {MaximumDepth} levels.");
        }

        RefusedException Refuse(string message) => new(new ContentError(file, Line, message));
    }

    /// <summary>
    /// The first line from <paramref name="near"/> on (the parser may name the line before) that is
    /// indented with a tab, or 0.
    /// </summary>
    static int TabLine(string text, int near)
    {
        var lines = text.Split('\n');
        for (int i = Math.Max(0, near - 1); i < lines.Length && i <= near + 1; i++)
            if (lines[i].TrimStart(' ').StartsWith('\t'))
                return i + 1;
        return 0;
    }

    static int LineOf(Mark mark) => (int)Math.Max(1, mark.Line);

    /// <summary>The parser's message without its position prefix, as a sentence.</summary>
    static string Plain(YamlException e)
    {
        string message =
            e.InnerException is { } inner && e.Message.Contains("Duplicate key", StringComparison.Ordinal)
                ? inner.Message
                : e.Message;
        int cut = message.LastIndexOf("): ", StringComparison.Ordinal);
        if (cut >= 0)
            message = message[(cut + 3)..];
        if (message.StartsWith("Duplicate key", StringComparison.Ordinal))
            return "A key appears twice in one mapping: " + message["Duplicate key".Length..].Trim() + ".";
        message = message.Trim().TrimEnd('.');
        if (message.Length == 0)
            return "The YAML cannot be read.";
        return $"The YAML cannot be read: {char.ToLowerInvariant(message[0])}{message[1..]}.";
    }
}
