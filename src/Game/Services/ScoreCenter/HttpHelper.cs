using System.Globalization;
using System.Text;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>
/// The score center's HTTP helper over the engine's HTTP client: form posts and queries whose
/// replies reach the callback on the main thread ("error" when the request failed). Free runners
/// are reused; the pool only grows.
/// </summary>
public static class HttpHelper
{
    public static readonly List<HttpHelperItem> poolItemList = new();

    public static void Request(string url, string method, IEnumerable<KeyValuePair<string, object>>? formData, Action<object?>? callback, string responseType)
    {
        var runner = poolItemList.FirstOrDefault(static r => r.isDone);
        if (runner == null)
        {
            runner = new HttpHelperItem();
            poolItemList.Add(runner);
        }
        if (method == MethodTypeInfo.GET) runner.Request(QueryUrl(url, formData), null, callback, responseType);
        else runner.Request(url, Form(formData), callback, responseType);
    }

    /// <summary>The address with the pairs appended as its query; each key and value is escaped.</summary>
    public static string QueryUrl(string url, IEnumerable<KeyValuePair<string, object>>? pairs)
    {
        var query = new StringBuilder();
        if (pairs != null)
        {
            foreach (var pair in pairs)
            {
                if (query.Length > 0) query.Append('&');
                query.Append(Uri.EscapeDataString(pair.Key)).Append('=').Append(Uri.EscapeDataString(Text(pair.Value)));
            }
        }
        return url + (url.Contains('?') ? "&" : "?") + query;
    }

    private static List<KeyValuePair<string, string>> Form(IEnumerable<KeyValuePair<string, object>>? pairs) =>
        pairs?.Select(static p => new KeyValuePair<string, string>(p.Key, Text(p.Value))).ToList() ?? new List<KeyValuePair<string, string>>();

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    static HttpHelper() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => poolItemList.Clear();
}
