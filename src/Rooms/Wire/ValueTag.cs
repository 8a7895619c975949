namespace Mossline.Rooms.Wire;

/// <summary>The first byte of every tagged value.</summary>
public enum ValueTag : byte
{
    Null = 0,
    False = 1,
    True = 2,
    Int32 = 3,
    Float32 = 4,
    Text = 5,
    Bytes = 6,
    Int32Array = 7,
    Float32Array = 8,
    TextArray = 9,
    ValueArray = 10,
}
