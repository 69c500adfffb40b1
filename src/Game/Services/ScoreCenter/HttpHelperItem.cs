using Engine.Net;

namespace Game.Services.ScoreCenter;

/// <summary>
/// One reusable request runner. It is busy from its creation until its first request has ended,
/// and again from each hand-over until its callback has returned.
/// </summary>
public sealed class HttpHelperItem
{
    public Action<object?>? callback;
    public string responseType = ResponseTypeInfo.TEXT;
    public string url = "";
    public IReadOnlyList<KeyValuePair<string, string>>? formData;
    public bool isDone;

    public void Request(string requestUrl, IReadOnlyList<KeyValuePair<string, string>>? form, Action<object?>? onReply, string kind)
    {
        callback = onReply;
        responseType = kind;
        url = requestUrl;
        formData = form;
        isDone = false;
        if (form != null) Http.PostForm(url, form, text => Deliver(text, null));
        else if (kind == ResponseTypeInfo.BYTE) Http.GetBytes(url, (bytes, _) => Deliver(null, bytes ?? (object)Http.ErrorText));
        else Http.Get(url, text => Deliver(text, null));
    }

    private void Deliver(string? text, object? bytes)
    {
        try
        {
            if (responseType == ResponseTypeInfo.TEXT) callback?.Invoke(text ?? Http.ErrorText);
            else if (responseType == ResponseTypeInfo.BYTE) callback?.Invoke(bytes ?? text);
        }
        finally
        {
            isDone = true;
        }
    }
}
