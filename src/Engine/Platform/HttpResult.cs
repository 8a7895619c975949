namespace Mossline.Engine.Platform;

/// <summary>What a GET came back with: a status and a body, or an error when no answer came.</summary>
public sealed record HttpResult(int Status, string Body, string? Error)
{
    public bool Succeeded => Error is null && Status is >= 200 and < 300;

    public static HttpResult Failed(string error) => new(0, "", error);
}
