namespace ScoreCenterServer;

/// <summary>
/// The scripted replies by endpoint. Queued replies are used once each, in order; a standing reply
/// answers every request after the queue is empty; an endpoint with neither is answered by the
/// play model.
/// </summary>
public sealed class ReplyScript
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Queue<ScriptedReply>> _queued = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ScriptedReply> _standing = new(StringComparer.Ordinal);

    public void Enqueue(string endpoint, params ScriptedReply[] replies)
    {
        lock (_gate)
        {
            if (!_queued.TryGetValue(endpoint, out var queue)) _queued[endpoint] = queue = new Queue<ScriptedReply>();
            foreach (var reply in replies) queue.Enqueue(reply);
        }
    }

    public void Always(string endpoint, ScriptedReply reply)
    {
        lock (_gate) _standing[endpoint] = reply;
    }

    public void Clear(string endpoint)
    {
        lock (_gate)
        {
            _queued.Remove(endpoint);
            _standing.Remove(endpoint);
        }
    }

    internal ScriptedReply? Next(string endpoint)
    {
        lock (_gate)
        {
            if (_queued.TryGetValue(endpoint, out var queue) && queue.Count > 0) return queue.Dequeue();
            return _standing.GetValueOrDefault(endpoint);
        }
    }
}
