using System.Globalization;

namespace Mossline.Game.Interface;

/// <summary>Numbers as the interface shows them: the same digits and point under every system culture.</summary>
public static class Numbers
{
    /// <summary>A real in decimal form with up to seven significant digits.</summary>
    public static string Show(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);
}
