/*
 * Follows two overlapping toasts from one PromptController through their whole life, using a
 * template registered just for the test. The controller makes a new object from its prefab path on
 * each show, so the toasts overlap and keep their own timing. The second starts 0.25 s after the
 * first, and the scale of each tells which phase it is in.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Tests.Support;

namespace Game.Tests.Reward.Shell;

public sealed class PromptToastTests : SceneFixture
{
    private const string Template = "Prefabs/TestPrompt";

    public PromptToastTests()
    {
        // The builder runs for each toast, so no two share a view or a text.
        Templates.Register(Template, () =>
        {
            var root = new SceneObject("Prompt", ui: true);
            var view = root.AddComponent<PromptView>();
            view.infoText = UiFactory.CreateText(root.Transform, "Info", "");
            return root;
        });
    }

    [Fact]
    public void Each_show_makes_an_independent_toast_that_grows_stays_shrinks_and_goes()
    {
        var controller = UiFactory.CreateCanvas().SceneObject.AddComponent<PromptController>();
        controller.promptPrefab = Template;
        Host.Step();
        Assert.Same(controller, PromptController.Instance);

        controller.Show("Saved");
        // Halfway through the 0.5 s growth the first toast is at scale 0.5, while the second has
        // only just started.
        Host.Advance(0.25);
        controller.Show("Sent");

        var toasts = controller.Transform.Children.Select(c => c.SceneObject).ToList();
        Assert.Equal(2, toasts.Count);
        Assert.Equal("Saved", toasts[0].GetComponentInChildren<Text>()!.Value);
        Assert.Equal(0.5f, toasts[0].Transform.LocalScale.X, 0.05f);
        Assert.True(toasts[1].Transform.LocalScale.X < 0.1f);

        // At 0.55 s the first toast has finished growing and is in its 1 s stay.
        Host.Advance(0.3);
        Assert.Equal(1f, toasts[0].Transform.LocalScale.X);

        // Grow 0.5 s, stay 1 s, shrink 0.5 s: gone after about 2 s.
        Host.Advance(1.3);
        Assert.False(toasts[0].IsDestroyed);
        // At 1.85 s it is 0.35 s into the 0.5 s shrink, which leaves a scale of about 0.3.
        Assert.True(toasts[0].Transform.LocalScale.X < 0.4f);
        Host.Advance(0.25);
        // At 2.1 s the first is past its 2 s, but the second is only 1.85 s old and must outlive
        // it.
        Assert.True(toasts[0].IsDestroyed);
        Assert.False(toasts[1].IsDestroyed);
        Host.Advance(0.3);
        Assert.True(toasts[1].IsDestroyed);
    }
}
