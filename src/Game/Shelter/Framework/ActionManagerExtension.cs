using Engine;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Shelter.Framework;

/// <summary>
/// The event hub's static fronts. They reach the hub through <see cref="Singleton{T}.InstanceAwake"/>;
/// with no hub in the loaded scenes they do nothing and return none.
/// </summary>
public static class ActionManagerExtension
{
    public static ActionEventDispatcher? RegisterActionEvent(this Component? component, ActionID id, Action<object?> handler) =>
        ActionEventDispatcher.InstanceAwake()?.RegisterEvent(id, handler);

    public static ActionEventDispatcher? RemoveActionEvent(this Component? component, ActionID id, Action<object?> handler) =>
        ActionEventDispatcher.InstanceAwake()?.RemoveEvent(id, handler);

    public static ActionEventDispatcher? PostActionEvent(this Component? component, ActionID id, object? payload) =>
        ActionEventDispatcher.InstanceAwake()?.PostEvent(id, payload);
}
