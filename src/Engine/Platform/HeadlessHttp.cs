/*
 * Looks each address up by exact, case-sensitive match and returns an already completed task, so
 * no network or waiting is involved and the timeout has no effect.
 */
namespace Mossline.Engine.Platform;

/// <summary>Answers from a table of addresses; any other address goes unanswered at once.</summary>
public sealed class HeadlessHttp : IHttp
{
    readonly Dictionary<string, HttpResult> answers = new(StringComparer.Ordinal);
    readonly List<string> asked = new();

    public IReadOnlyList<string> Asked => asked;

    public void Answer(string url, string body, int status = 200) =>
        answers[url] = new HttpResult(status, body, null);

    public Task<HttpResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel = default)
    {
        // Recorded before the cancellation check, so cancelled requests also appear in Asked.
        asked.Add(url);
        if (cancel.IsCancellationRequested)
            return Task.FromResult(HttpResult.Failed("Cancelled."));
        return Task.FromResult(answers.TryGetValue(url, out var r) ? r : HttpResult.Failed("No answer."));
    }
}
