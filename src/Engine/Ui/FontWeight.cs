/*
 * Labels which weight of a typeface a Font object holds.
 */
namespace Mossline.Engine.Ui;

public enum FontWeight
{
    Regular,
    Medium,
    SemiBold,
    Bold,
}
