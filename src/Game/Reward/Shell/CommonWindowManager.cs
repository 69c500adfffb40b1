using Engine;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>
/// The shared popup frame of the activities: a title, a close button and one page shown at a
/// time. It is not a reward view and not on the view stack; closing only hides it.
/// </summary>
public sealed class CommonWindowManager : Component
{
    /// <summary>The frame created last.</summary>
    public static CommonWindowManager? Instance { get; private set; }

    public SceneObject? _TransformUI;
    public Text? _TextTitle;
    public SceneObject? _CloseBtn;
    /// <summary>The pages; the page at index i answers <see cref="WindowEnums"/> value i.</summary>
    public List<BaseWindow> _WindowScripts = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Opens the frame on one page; without an action the page's button closes the frame.</summary>
    public void OpenWindow(WindowEnums window, string title, string des, string btnString, Action? action)
    {
        action ??= CloseWindow;
        _TransformUI?.SetActive(true);
        SetCloseActive(true);
        SetTitle(title);
        for (int i = 0; i < _WindowScripts.Count; i++)
        {
            var page = _WindowScripts[i];
            if (i == (int)window)
            {
                page.SceneObject.SetActive(true);
                page.OpenWindow(des, btnString, action);
            }
            else
            {
                page.SceneObject.SetActive(false);
            }
        }
    }

    public void SetCloseActive(bool active) => _CloseBtn?.SetActive(active);

    /// <summary>Hides the frame; the pages keep their state.</summary>
    public void CloseWindow() => _TransformUI?.SetActive(false);

    public void SetTitle(string title)
    {
        _TextTitle.Show(title);
    }

    static CommonWindowManager() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => Instance = null;
}
