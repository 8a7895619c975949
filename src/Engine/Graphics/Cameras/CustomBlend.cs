namespace Mossline.Engine.Graphics.Cameras;

/// <summary>A blend for one pair of virtual cameras, named by their objects; "*" stands for any camera.</summary>
public sealed class CustomBlend
{
    public const string AnyCamera = "*";

    public string from = AnyCamera;
    public string to = AnyCamera;
    public CameraBlend blend = new();

    internal bool Fits(string fromName, string toName) =>
        (from == AnyCamera || from == fromName) && (to == AnyCamera || to == toName);
}
