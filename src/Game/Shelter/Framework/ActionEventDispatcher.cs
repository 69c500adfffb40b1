using Engine;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Shelter.Framework;

/// <summary>
/// The event hub: handlers filed by event key, run at once and in registration order when their
/// id is posted. A chain is never changed in place, so a post runs the chain as it was when the
/// post began, whatever its handlers register or remove.
/// </summary>
public sealed class ActionEventDispatcher : Singleton<ActionEventDispatcher>
{
    private static readonly Action<object?>[] Empty = Array.Empty<Action<object?>>();

    public Dictionary<string, Action<object?>[]> _PoolEvent = new(StringComparer.Ordinal);

    /// <summary>The working slot each operation loads the key's chain into.</summary>
    public Action<object?>[] paramOut = Empty;

    public ActionEventDispatcher RegisterEvent(ActionID id, Action<object?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        string key = GetActionString(id);
        paramOut = _PoolEvent.TryGetValue(key, out var chain) ? chain : Empty;
        var grown = new Action<object?>[paramOut.Length + 1];
        paramOut.CopyTo(grown, 0);
        grown[^1] = handler;
        paramOut = grown;
        _PoolEvent[key] = paramOut;
        return this;
    }

    /// <summary>Takes out the most recent registration of an equal handler (same receiver, same operation); the key stays.</summary>
    public ActionEventDispatcher RemoveEvent(ActionID id, Action<object?> handler)
    {
        string key = GetActionString(id);
        if (!_PoolEvent.TryGetValue(key, out var chain)) return this;
        paramOut = chain;
        int at = Array.FindLastIndex(paramOut, h => h.Equals(handler));
        if (at >= 0)
        {
            var shrunk = new Action<object?>[paramOut.Length - 1];
            Array.Copy(paramOut, 0, shrunk, 0, at);
            Array.Copy(paramOut, at + 1, shrunk, at, paramOut.Length - at - 1);
            paramOut = shrunk;
        }
        _PoolEvent[key] = paramOut;
        return this;
    }

    public ActionEventDispatcher PostEvent(ActionID id, object? payload)
    {
        string key = GetActionString(id);
        if (!_PoolEvent.TryGetValue(key, out var chain)) return this;
        paramOut = chain;
        if (chain.Length == 0)
        {
            _PoolEvent.Remove(key);
            return this;
        }
        foreach (var handler in chain)
        {
            // One failing handler is logged and does not rob the others of the event.
            try { handler(payload); }
            catch (Exception e) { Log.Exception(e, "event " + key + " handler"); }
        }
        return this;
    }

    public void Clear() => _PoolEvent.Clear();
}
