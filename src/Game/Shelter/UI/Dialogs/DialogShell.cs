using Engine;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>
/// What <see cref="DialogLook.Shell{TWidget}"/> built: the always-active holder that carries the
/// logic half, the dialog's root (hidden until opened), the scaled frame and its fixed widgets.
/// </summary>
public sealed class DialogShell<TWidget> where TWidget : BaseUIManager
{
    public required SceneObject Holder { get; init; }
    public required SceneObject Root { get; init; }
    public required TWidget Widget { get; init; }
    public required RectTransform Frame { get; init; }
    public required Text Title { get; init; }
    public required Text CloseText { get; init; }
    /// <summary>The dimmed backdrop; a tap on it closes the dialog once <see cref="DialogLook.CloseOnBackdrop"/> wired it.</summary>
    public required Button Backdrop { get; init; }
    public required TemplateBindings Bindings { get; init; }
}
