using System.Collections;
using Engine;

namespace Game.Shelter.Framework;

/// <summary>
/// Times the toast: every notice gives it a new second, and it hides at the first one-second
/// tick at which no notice came during the second before, 1 to 2 s after the last notice.
/// </summary>
public sealed class MessageManager : Singleton<MessageManager>
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public UIMessageManager? _UiMessageManager;
    /// <summary>Whole seconds before the toast hides.</summary>
    public float _TimeDisable;
    /// <summary>The toast is showing and its hiding routine runs.</summary>
    public bool _IsEnableMessage;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        _UiMessageManager?.Init();
    }

    public void ShowMessage(string text)
    {
        _UiMessageManager?.SetMessage(text);
        _TimeDisable = 1;
        if (_IsEnableMessage) return;
        EnableHud();
        StartRoutine(HideWhenQuiet());
        _IsEnableMessage = true;
    }

    public void EnableHud() => _UiMessageManager?.EnableHud();

    public void DisableHud() => _UiMessageManager?.Close();

    private IEnumerator HideWhenQuiet()
    {
        while (_TimeDisable > 0)
        {
            _TimeDisable -= 1;
            yield return OneSecond;
        }
        _IsEnableMessage = false;
        DisableHud();
    }
}
