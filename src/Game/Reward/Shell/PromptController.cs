using Engine;

namespace Game.Reward.Shell;

/// <summary>A toast spawner a scene may carry: each <see cref="Show"/> makes an independent toast from <see cref="promptPrefab"/>.</summary>
public sealed class PromptController : Component
{
    /// <summary>Template path of the toast; its root carries a <see cref="PromptView"/>.</summary>
    public string promptPrefab = "";

    public static PromptController? Instance { get; private set; }

    public void Show(string msg)
    {
        var toast = SceneObject.Instantiate(promptPrefab, Transform);
        if (toast == null) return;
        var view = toast.GetComponent<PromptView>();
        if (view == null)
        {
            Log.Error("toast template \"" + promptPrefab + "\" has no prompt view");
            SceneObject.Destroy(toast);
            return;
        }
        view.Show(msg);
    }

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
