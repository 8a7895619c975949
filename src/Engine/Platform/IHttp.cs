namespace Mossline.Engine.Platform;

/// <summary>Plain web requests for remote settings, version checks and the storefront.</summary>
public interface IHttp
{
    /// <summary>GETs an address; never throws: a refusal, a timeout or a bad address comes back as an error result.</summary>
    Task<HttpResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel = default);
}
