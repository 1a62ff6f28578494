using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Web;

namespace Greyhalls.Tests.News;

/// <summary>
/// A web of scripted answers, for the news rules without a network: each address answers its list in turn and then
/// repeats the last answer; an address with no answers fails. Every answer is ready at once, so a fetch finishes at
/// the start of the next frame however busy the machine is.
/// </summary>
internal sealed class ScriptedWeb : IWebTransport
{
    public const string NoAnswer = "no answer scripted";

    private readonly Dictionary<string, Queue<WebResult>> answers = [];
    private readonly Dictionary<string, int> requests = [];

    public static WebResult Text(string body) => WebResult.OfText(body);

    public static WebResult Picture() => WebResult.OfPicture(new Texture("Picture", 2, 1, new byte[8]));

    public static WebResult Failure(string error = "status 500") => WebResult.Fail(error);

    public void Answer(string address, params WebResult[] results) => answers[address] = new Queue<WebResult>(results);

    public int Requests(string address) => requests.GetValueOrDefault(address);

    public int AllRequests => requests.Values.Sum();

    public Task<WebResult> Fetch(Uri address, WebBody body, WebLimits limits, CancellationToken released)
    {
        var key = address.ToString();
        requests[key] = Requests(key) + 1;
        if (!answers.TryGetValue(key, out var queue) || queue.Count == 0)
            return Task.FromResult(WebResult.Fail(NoAnswer));
        return Task.FromResult(queue.Count > 1 ? queue.Dequeue() : queue.Peek());
    }
}
