namespace Mossline.Engine.Ui;

/// <summary>What an input field accepts, and whether it shows it.</summary>
public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,

    /// <summary>Letters (any alphabet) and digits.</summary>
    Alphanumeric,

    /// <summary>Letters, spaces, apostrophes and hyphens.</summary>
    Name,
    Email,

    /// <summary>Anything, shown as a row of mask characters.</summary>
    Password,

    /// <summary>Digits, shown masked.</summary>
    Pin,
}
