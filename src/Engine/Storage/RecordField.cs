namespace Mossline.Engine.Storage;

/// <summary>One member of a saved record: its name and the kind of value it holds.</summary>
public readonly record struct RecordField(string Name, RecordFieldKind Kind);

public enum RecordFieldKind : byte
{
    Int32,
    Single,
    Boolean,
    Text,
}
