/*
 * Checks how a dialog opens, fades and closes, and which one the application manager regards as
 * open. The constructor builds two widget trees under one canvas and links each to a logic object.
 * A test then opens or closes through that object, advances the simulated time, and reads the
 * widgets and the manager. A fade takes half a second, so a wait of 0.6 s runs past it while 0.2 s
 * stops inside it. The manager's state changes at the call itself, whereas alpha and scale follow
 * with time.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.UI;
using Game.Tests.Support;

namespace Game.Tests.Shelter.UI;

/// <summary>Two dialogs on the dialog base, held by the application manager of an otherwise empty scene.</summary>
public class DialogTests : SceneFixture
{
    private readonly ApplicationManager _app;
    private readonly BaseView _a;
    private readonly BaseFrameView _b;

    public DialogTests()
    {
        _app = Make<ApplicationManager>("app");
        var canvas = UiFactory.CreateCanvas("Canvas");
        var uiA = Widgets<UI_BaseView>(canvas.Transform, "A");
        var uiB = Widgets<UI_BaseFrameView>(canvas.Transform, "B");
        _a = Make<BaseView>("logicA");
        _a._UI_BaseView = uiA;
        _b = Make<BaseFrameView>("logicB");
        _b._UI_BaseFrameView = uiB;
        Host.Step();
    }

    /// <summary>
    /// Builds the least a dialog needs: a root that also carries the canvas group for the fade, a
    /// frame to scale, and a button for the tap checks. The root is left inactive, so a test that
    /// finds it active knows the opening did it.
    /// </summary>
    private static T Widgets<T>(Transform canvas, string name) where T : BaseUIManager, new()
    {
        var root = UiFactory.CreateStretched(canvas, name).SceneObject;
        var frame = UiFactory.CreateImage(root.Transform, "Frame", new Vector2(400, 300));
        UiFactory.CreateButton(frame.Transform, "Close", "Close", new Vector2(120, 60));
        var ui = root.AddComponent<T>();
        ui._transHud = root;
        ui._UIFrame = frame.RectTransform;
        ui.fadeCanvas = root.AddComponent<CanvasGroup>();
        root.SetActive(false);
        return ui;
    }

    private BaseUIManager UiA => _a._UI_BaseView!;
    private BaseUIManager UiB => _b._UI_BaseFrameView!;

    [Fact]
    public void A_dialog_fades_and_scales_in_over_half_a_second_and_out_again()
    {
        _a.EnableHud();
        Host.Step();
        Assert.True(UiA._transHud!.ActiveSelf);
        Assert.True(_app.IsDialogEnable);
        Assert.True(UiA._UIFrame!.LocalScale.X < 1f);
        Host.Advance(0.5);
        Assert.Equal(1f, UiA.fadeCanvas!.Alpha);
        Assert.Equal(Vector3.One, UiA._UIFrame.LocalScale);

        _a.DisableHud();
        // Checked before any time passes: the shelter is freed when the closing starts, not when
        // the fade ends.
        Assert.False(_app.IsDialogEnable);
        Host.Advance(0.55);
        Assert.False(UiA._transHud.ActiveSelf);
        Assert.False(UiA.isEnable);
        Assert.Equal(0f, UiA.fadeCanvas.Alpha);
    }

    [Fact]
    public void Opening_a_second_dialog_closes_the_first_and_closing_it_frees_the_shelter()
    {
        _a.EnableHud();
        Host.Advance(0.6);
        // The first dialog is not closed by the test; the manager has to do it when the second one
        // takes its place.
        _b.EnableHud();
        Assert.Same(_b, _app._IDialog);
        Assert.True(_app.IsDialogEnable);
        Host.Advance(0.6);
        Assert.False(UiA.isEnable);
        Assert.True(UiB.isEnable);

        _b.DisableHud();
        Assert.False(_app.IsDialogEnable);
        Assert.Null(_app._IDialog);
    }

    [Fact]
    public void Closing_a_dialog_that_is_not_held_leaves_the_open_one_blocking_the_shelter()
    {
        _b.EnableHud();
        // The manager must compare the dialog it is given with the one it holds, and ignore a
        // mismatch.
        _app.UnSetDialog(_a);
        Assert.True(_app.IsDialogEnable);
        Assert.Same(_b, _app._IDialog);
    }

    [Fact]
    public void Reopening_a_dialog_during_its_fade_out_leaves_it_open()
    {
        _a.EnableHud();
        Host.Advance(0.6);
        _a.DisableHud();
        // Stops 0.2 s into the 0.5 s fade-out. The 1.0 s after the reopening outlasts the 0.3 s
        // that were left, so a completion still pending from the old fade would hide the root and
        // fail the test.
        Host.Advance(0.2);
        _a.EnableHud();
        Host.Advance(1.0);

        Assert.True(UiA._transHud!.ActiveSelf);
        Assert.True(UiA.isEnable);
        Assert.Equal(1f, UiA.fadeCanvas!.Alpha);
        Assert.True(_app.IsDialogEnable);
        Assert.True(Host.IsClickable("Canvas/A/Frame/Close"));
    }

    [Fact]
    public void A_closing_dialog_takes_no_taps_from_the_start_of_its_fade_out()
    {
        _a.EnableHud();
        Host.Advance(0.6);
        Assert.True(Host.IsClickable("Canvas/A/Frame/Close"));
        _a.DisableHud();
        Host.Step();
        Assert.False(Host.IsClickable("Canvas/A/Frame/Close"));
    }

    [Fact]
    public void A_dialog_without_a_root_still_fades_and_scales()
    {
        // With no root to switch on, the opening cannot activate the object, so it is activated
        // here before the reference is dropped.
        UiA._transHud!.SetActive(true);
        UiA._transHud = null;
        var ends = 0;
        UiA._FadeOutComplete.Add(() => ends++);
        UiA.EnableHud();
        Host.Advance(0.6);
        Assert.Equal(Vector3.One, UiA._UIFrame!.LocalScale);
        UiA.DisableHud();
        Host.Advance(0.6);
        Assert.Equal(1, ends);
        Assert.Equal(UiA.minScale, UiA._UIFrame.LocalScale);
        Assert.False(UiA.isEnable);
    }

    [Fact]
    public void A_dialog_wires_its_buttons_once_and_writes_its_texts_at_every_opening()
    {
        var canvas = UiFactory.CreateCanvas("Counted");
        var ui = Widgets<CountingDialog>(canvas.Transform, "C");
        // Each wait lets the fade finish, making three complete openings: the wiring must count 1
        // and the texts 3.
        for (int i = 0; i < 3; i++)
        {
            ui.EnableHud();
            Host.Advance(0.6);
            ui.DisableHud();
            Host.Advance(0.6);
        }
        Assert.Equal(1, ui.Wired);
        Assert.Equal(3, ui.Written);
    }

    private sealed class CountingDialog : BaseUIManager
    {
        public int Wired, Written;

        protected override void WireOnce() => Wired++;

        public override void RefreshLanguage() => Written++;
    }
}
