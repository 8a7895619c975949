/*
 * Performs GET requests and returns bad addresses, timeouts, cancellation and request failures as
 * failed results instead of throwing them, with one client kept for all calls until Dispose.
 */
namespace Mossline.Engine.Platform;

/// <summary>Web requests through the system's network stack.</summary>
public sealed class SystemHttp : IHttp, IDisposable
{
    /// <summary>
    /// The client's own timeout is off so that the limit passed to GetAsync decides.
    /// </summary>
    readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public async Task<HttpResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel = default)
    {
        if (!Links.IsWebAddress(url))
            return HttpResult.Failed("Not a web address.");
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeout);
        try
        {
            using var response = await client.GetAsync(url, limit.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            // An error status such as 404 also ends here with its body, since the status is not
            // checked.
            return new HttpResult((int)response.StatusCode, body, null);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The caller's token is not cancelled, so the timer ended the request.
            return HttpResult.Failed("Timed out.");
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Failed("Cancelled.");
        }
        catch (HttpRequestException e)
        {
            return HttpResult.Failed(e.Message);
        }
    }

    public void Dispose() => client.Dispose();
}
