/*
 * Compares frames of a screen that has been drawn before with frames of a new copy of the same
 * screen. The constructor builds one canvas with a group, a clip, several kinds of image and a
 * text, and the tests alter it through Apply, directly or with tweens. Picture turns a frame into
 * strings and remembers them in _lastPicture, while FreshPicture swaps in a copy of the canvas for
 * one frame and then restores the original. Because both overwrite _lastPicture, the order in
 * which a test calls them and reads the field matters.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Widgets draw again what they drew last while nothing that shapes it changed: every kind of
/// change must show in the very next frame, and a kept drawing must be exactly a fresh one.
/// </summary>
public class RetainedDrawingTests : IDisposable
{
    /// <summary>
    /// Must stay above the sprites: static initializers run in textual order, and the sprites read
    /// this value.
    /// </summary>
    private static readonly Vector2 AtlasSize = new(256, 256);
    private static readonly Sprite Icon = new("icon", "Atlas/a", new RectF(0, 0, 32, 32), AtlasSize);
    /// <summary>
    /// Has the texture and size of Icon, so a swap between the two shows in the texture coordinates
    /// alone.
    /// </summary>
    private static readonly Sprite OtherIcon = new("other", "Atlas/a", new RectF(32, 0, 32, 32), AtlasSize);
    private static readonly Sprite Frame = new("frame", "Atlas/a", new RectF(64, 0, 32, 32), AtlasSize, border: new Vector4(8, 8, 8, 8));

    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;
    private readonly RectTransform _panel, _clip, _side;
    private readonly CanvasGroup _group;
    private readonly Image _icon, _bar, _framed, _flat;
    private readonly Text _label;

    public RetainedDrawingTests()
    {
        _canvas = UiFactory.CreateCanvas();
        _panel = UiFactory.CreateRect(_canvas.Transform, "Panel", new Vector2(400, 600), new Vector2(-40, 30));
        _group = _panel.SceneObject.AddComponent<CanvasGroup>();
        _clip = UiFactory.CreateRect(_panel, "Clip", new Vector2(300, 300));
        _clip.SceneObject.AddComponent<RectMask2D>();
        _icon = UiFactory.CreateImage(_clip, "Icon", new Vector2(64, 64), sprite: Icon, anchoredPosition: new Vector2(-100, 100));
        _bar = UiFactory.CreateImage(_clip, "Bar", new Vector2(200, 40), sprite: Icon, anchoredPosition: new Vector2(0, -50));
        // A partly filled radial image has a shape that depends on method and amount, which gives
        // the fill changes something to alter.
        _bar.Type = ImageType.Filled;
        _bar.FillMethod = FillMethod.Radial360;
        _bar.FillAmount = 0.6f;
        _framed = UiFactory.CreateImage(_clip, "Framed", new Vector2(120, 90), sprite: Frame, anchoredPosition: new Vector2(80, 60));
        _framed.Type = ImageType.Sliced;
        var stretched = UiFactory.CreateStretched(_clip, "Back");
        _flat = stretched.SceneObject.AddComponent<Image>();
        _flat.Color = new Color(0.2f, 0.3f, 0.4f, 0.5f);
        // Created last but moved to the front of the sibling list, so it is drawn behind the other
        // images of the clip.
        stretched.SetAsFirstSibling();
        _label = UiFactory.CreateText(_panel, "Label", "Kept line", 24, new Vector2(250, 40));
        _label.RectTransform!.AnchoredPosition = new Vector2(0, -220);
        // Lies outside the panel, so a widget moved from here to there gets a new position, group
        // and parent chain.
        _side = UiFactory.CreateRect(_canvas.Transform, "Side", new Vector2(100, 100), new Vector2(200, -400));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>What a backend sees of a frame: every command with its own vertices.</summary>
    private string[] Picture()
    {
        var list = _host.Loop.Draw();
        var vertices = list.Vertices;
        var lines = new List<string>();
        foreach (var c in list.Commands)
        {
            // The "R" format keeps the exact value of a float, so even a tiny drift makes two
            // pictures differ. The owner is recorded just as present or absent, because a copy's
            // commands belong to other objects than the original's.
            string line = c.Kind + " " + c.Texture + " " + c.Material?.Name + " " + c.Blend + " " + c.Bounds + " " + c.Text + " " + c.FontSize.ToString("R") + " "
                + c.Color + " " + c.Alignment + " " + c.Wrap + " " + c.Bold + " " + c.Rotation.ToString("R") + " " + c.Font?.ResourcePath + " " + (c.Owner != null);
            // Vertices are written out by value and their index is left out, so a command compares
            // equal wherever its vertices sit in the list.
            if (c.Kind == DrawKind.Triangles)
                foreach (var v in vertices.Slice(c.FirstVertex, c.VertexCount))
                    line += " | " + v.Position.X.ToString("R") + "," + v.Position.Y.ToString("R") + " " + v.Uv.X.ToString("R") + "," + v.Uv.Y.ToString("R") + " " + v.Color;
            lines.Add(line);
        }
        return _lastPicture = lines.ToArray();
    }

    /// <summary>
    /// Holds the latest frame taken by Picture, including those drawn halfway through Apply, so a
    /// test can compare with the state just before the last step of a change.
    /// </summary>
    private string[] _lastPicture = [];

    /// <summary>The same screen drawn by a copy of it, whose widgets have kept nothing yet.</summary>
    private string[] FreshPicture()
    {
        // The copy is made while the original is still active, otherwise its root would start out
        // inactive. The original is hidden afterwards, so the frame shows the copy alone.
        var copy = SceneObject.Instantiate(_canvas.SceneObject);
        _canvas.SceneObject.SetActive(false);
        var fresh = Picture();
        // Deactivated first so that the copy stays out of the next frame even if its destruction
        // has not been carried out by then.
        copy.SetActive(false);
        SceneObject.Destroy(copy);
        _canvas.SceneObject.SetActive(true);
        return fresh;
    }

    /// <summary>
    /// Each name must match a case in Apply, which throws on one it does not know. A new kind of
    /// change therefore needs an entry in both places.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move the panel", "scale the panel", "turn the panel", "resize the clip", "stretch the icon", "move the canvas's parentless neighbour under the panel",
        "colour", "sprite", "override sprite", "fill amount", "fill method", "slicing off", "preserve aspect", "material", "material's texture",
        "text", "font size", "alignment", "bold", "vertical overflow", "text colour", "group alpha", "selection tint", "icon disabled", "clip disabled",
        "icon hidden", "widget added", "widget destroyed", "sibling order", "clip added", "mask graphic hidden", "group disabled", "sorted on its own",
    };

    /// <summary>
    /// Makes one change to the built screen. Where a change needs a starting state that the
    /// constructor does not give, the case sets that up and calls Picture, so that the widgets have
    /// kept a drawing of it before the last step.
    /// </summary>
    private void Apply(string change)
    {
        switch (change)
        {
            case "move the panel": _panel.AnchoredPosition += new Vector2(15, -7); break;
            case "scale the panel": _panel.LocalScale = new Vector3(1.25f, 0.75f, 1); break;
            case "turn the panel": _panel.LocalRotation = 30; break;
            case "resize the clip": _clip.SizeDelta = new Vector2(220, 260); break;
            // The anchors now span 0.4 of the clip's 300, so the icon's width grows from 64 to 64
            // + 120 = 184 with its size delta untouched.
            case "stretch the icon": _icon.RectTransform!.AnchorMax = new Vector2(0.9f, 0.5f); break;
            case "move the canvas's parentless neighbour under the panel":
                var moved = UiFactory.CreateImage(_side, "Moved", new Vector2(30, 30), sprite: Icon);
                // Drawn once in its old place, so that the move has a kept drawing to outdate.
                Picture();
                moved.Transform.SetParent(_panel, false);
                break;
            case "colour": _icon.Color = new Color(1, 0, 0, 1); break;
            case "sprite": _icon.Sprite = OtherIcon; break;
            // The plain sprite is cleared too, so the override is the sole source of the picture.
            case "override sprite": _icon.Sprite = null; _icon.OverrideSprite = OtherIcon; break;
            case "fill amount": _bar.FillAmount = 0.25f; break;
            case "fill method": _bar.FillMethod = FillMethod.Horizontal; break;
            case "slicing off": _framed.Type = ImageType.Simple; break;
            // The bar is 200 x 40 and its sprite square, so keeping the proportions must change
            // the drawn shape. The frame in between separates this from the change of type.
            case "preserve aspect": _bar.Type = ImageType.Simple; Picture(); _bar.PreserveAspect = true; break;
            case "material": _icon.Material = new Material("Gray"); break;
            // The image keeps the same material object throughout, so the change has to be noticed
            // inside the material and not by a new reference.
            case "material's texture": _flat.Material = new Material("Tiled"); Picture(); _flat.Material.MainTexture = "Atlas/b"; break;
            case "text": _label.Value = "Another line"; break;
            case "font size": _label.FontSize = 30; break;
            case "alignment": _label.Alignment = TextAnchor.LowerRight; break;
            case "bold": _label.FontStyle = FontStyle.Bold; break;
            // Text of size 60 does not fit a box 40 high, which makes the overflow mode matter.
            case "vertical overflow": _label.FontSize = 60; Picture(); _label.VerticalOverflow = VerticalWrapMode.Overflow; break;
            case "text colour": _label.Color = new Color(0, 1, 0, 1); break;
            case "group alpha": _group.Alpha = 0.5f; break;
            case "selection tint": _icon.TransitionTint = new Color(0.5f, 0.5f, 0.5f, 1); break;
            case "icon disabled": _icon.Enabled = false; break;
            case "clip disabled": _clip.SceneObject.GetComponent<RectMask2D>()!.Enabled = false; break;
            case "icon hidden": _icon.SceneObject.SetActive(false); break;
            case "widget added": UiFactory.CreateImage(_clip, "Added", new Vector2(20, 20), sprite: OtherIcon); break;
            // The step lets the destruction take effect before the next frame is drawn.
            case "widget destroyed": SceneObject.Destroy(_framed.SceneObject); _host.Step(); break;
            case "sibling order": _icon.Transform.SetAsFirstSibling(); break;
            case "clip added": _panel.SceneObject.AddComponent<RectMask2D>(); break;
            case "mask graphic hidden":
                var mask = _framed.SceneObject.AddComponent<Mask>();
                UiFactory.CreateImage(_framed.Transform, "Inside", new Vector2(200, 20), sprite: Icon);
                Picture();
                mask.ShowMaskGraphic = false;
                break;
            // The alpha is lowered first, because disabling a group that fades nothing would leave
            // the picture as it was.
            case "group disabled": _group.Alpha = 0.4f; Picture(); _group.Enabled = false; break;
            case "sorted on its own":
                var nested = _clip.SceneObject.AddComponent<Canvas>();
                Picture();
                // Until now the clip's content came before the label. With its own order of 5 it
                // is drawn after the rest of the canvas.
                nested.OverrideSorting = true;
                nested.SortingOrder = 5;
                break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_in_the_next_frame_as_a_fresh_build_draws_it(string change)
    {
        // The second frame repeats the first with nothing changed in between, and leaves the
        // widgets with a kept drawing for the change to outdate.
        Assert.Equal(Picture(), Picture());
        Apply(change);
        // Some changes are made in steps, with frames drawn between: the last step must show.
        var before = _lastPicture;
        var after = Picture();
        // Guards the test itself: a change with no visible effect would pass the next comparison
        // even if it had gone unnoticed.
        Assert.NotEqual(before, after);
        Assert.Equal(FreshPicture(), after);
    }

    [Fact]
    public void A_widget_changed_while_inactive_draws_the_change_when_shown_again()
    {
        Picture();
        _icon.SceneObject.SetActive(false);
        _panel.SceneObject.SetActive(false);
        Picture();
        // Position, alpha and clip size all change above the icon while it is hidden, and frames
        // are drawn meanwhile. The icon must pick up the three changes once it is shown again.
        _panel.AnchoredPosition += new Vector2(50, 0);
        _group.Alpha = 0.7f;
        _clip.SizeDelta = new Vector2(350, 350);
        Picture();
        _panel.SceneObject.SetActive(true);
        _icon.SceneObject.SetActive(true);
        var shown = Picture();
        Assert.Equal(FreshPicture(), shown);
    }

    [Fact]
    public void Kept_drawings_of_still_widgets_match_a_fresh_build_while_others_slide()
    {
        var rt = _icon.RectTransform!;
        // The icon slides between x = -100 and 60 in legs of 0.5 seconds, and -1 repeats them
        // without end.
        Tweens.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = new Vector2(v, rt.AnchoredPosition.Y), 60f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetTarget(rt);
        Tweens.To(() => _group.Alpha, v => _group.Alpha = v, 0.3f, 0.4f).SetTarget(_group);
        // 40 frames of 1/30 second cover about 1.33 seconds, which is more than two legs of the
        // slide. The fade lasts 0.4 seconds, about 12 frames, so the later frames have the icon
        // alone in motion.
        for (int frame = 0; frame < 40; frame++)
        {
            _host.Loop.Frame(1f / 30f);
            var kept = Picture();
            Assert.Equal(FreshPicture(), kept);
        }
    }

    [Fact]
    public void A_copy_of_a_drawn_widget_draws_its_own_place_and_leaves_the_original_as_it_was()
    {
        // The icon is drawn before it is copied, so the original has a kept drawing that the copy
        // must not show as its own.
        Picture();
        var copy = SceneObject.Instantiate(_icon.SceneObject, _clip);
        copy.RectTransform!.AnchoredPosition = new Vector2(40, -40);
        copy.GetComponent<Image>()!.Color = new Color(0, 0, 1, 1);
        var drawn = Picture();
        // The whole canvas is compared, so this covers the original icon as well as its copy.
        Assert.Equal(FreshPicture(), drawn);
        // The copy is the one blue widget, so this text form of its colour in a line proves that
        // it was drawn with its own colour.
        Assert.Contains(drawn, l => l.Contains("R = 0, G = 0, B = 1, A = 1", StringComparison.Ordinal));
    }
}
