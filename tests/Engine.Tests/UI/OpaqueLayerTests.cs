/*
 * Draws frames in which a black layer on a higher canvas lies over red content, and looks in the
 * draw list for what is left of that content. The theory varies one property of the layer at a
 * time, while the second test puts a camera and a sprite in the world underneath and then closes
 * the layer. Text is looked for among the commands through Texts, and images and sprites by the
 * colour of their vertices. A frame is stepped after the scene is built or changed and before it
 * is drawn.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// An opaque flat layer hides what is drawn before it where it covers it, a mask's layer only
/// inside the mask, and a layer that may show what is under it hides nothing.
/// </summary>
public sealed class OpaqueLayerTests : IDisposable
{
    /// <summary>
    /// Marks what lies underneath: nothing else in these scenes is given this colour, so a red
    /// vertex means that the hidden content was drawn.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f);
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public enum Layer { Opaque, HalfSeen, Faded, Small, Sprite, Turned, Masked }

    [Theory]
    [InlineData(Layer.Opaque, true)]
    [InlineData(Layer.HalfSeen, false)]
    [InlineData(Layer.Faded, false)]
    [InlineData(Layer.Small, true)]
    [InlineData(Layer.Sprite, false)]
    [InlineData(Layer.Turned, false)]
    [InlineData(Layer.Masked, true)]
    public void Only_an_opaque_flat_layer_hides_what_is_under_it(Layer kind, bool hides)
    {
        var below = UiFactory.CreateCanvas("below");
        UiFactory.CreateText(below.Transform, "under", "under the layer", 30);
        // A small image at the centre, which even the 400 x 400 mask covers completely.
        UiFactory.CreateImage(below.Transform, "icon", new Vector2(50, 50), color: Red);
        var upper = UiFactory.CreateCanvas("upper", sortingOrder: 10);
        var parent = upper.Transform;
        if (kind == Layer.Masked)
        {
            var mask = UiFactory.CreateImage(parent, "mask", new Vector2(400, 400));
            mask.SceneObject.AddComponent<RectMask2D>();
            parent = mask.Transform;
        }
        var layer = UiFactory.CreateStretched(parent, "layer").SceneObject.AddComponent<Image>();
        // The layer is stretched, so this is added to the mask's 400 x 400 and makes it 1120 x
        // 1680. It reaches far past the mask, which alone limits what it covers.
        if (kind == Layer.Masked) layer.RectTransform!.SizeDelta = new Vector2(720, 1280);
        layer.Color = kind == Layer.HalfSeen ? new Color(0f, 0f, 0f, 0.95f) : Color.Black;
        // The layer's own colour stays fully opaque here, so the group's alpha has to be taken
        // into account as well.
        if (kind == Layer.Faded) upper.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.99f;
        // The layer becomes 718 wide and leaves a strip of 1 at either side. It still covers the
        // centred widgets, so it need not fill the screen to hide them.
        if (kind == Layer.Small) layer.RectTransform!.SizeDelta = new Vector2(-2, 0);
        // With a texture, the opaque colour no longer proves that the layer covers everything
        // under it.
        if (kind == Layer.Sprite) layer.Sprite = new Sprite("bg", "Packer/Icons", new RectF(0, 0, 64, 64), new Vector2(512, 576));
        if (kind == Layer.Turned) layer.Transform.LocalRotation = 5f;
        UiFactory.CreateText(upper.Transform, "over", "over the layer", 30);
        _host.Step();

        var list = _host.Loop.Draw();

        Assert.Equal(!hides, Texts(list).Contains("under the layer"));
        Assert.Contains("over the layer", Texts(list));
        // The icon is checked apart from the text, because it arrives as vertices and not as a
        // text command.
        Assert.Equal(!hides, list.Vertices.ToArray().Any(v => v.Color == Red));
    }

    [Fact]
    public void A_world_under_an_opaque_overlay_is_not_drawn_and_comes_back_when_the_layer_closes()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
        var world = new SceneObject("floor").AddComponent<SpriteRenderer>();
        world.Color = Red;
        var upper = UiFactory.CreateCanvas("upper", sortingOrder: 10);
        var layer = UiFactory.CreateStretched(upper.Transform, "layer").SceneObject.AddComponent<Image>();
        layer.Color = Color.Black;
        _host.Step();

        Assert.DoesNotContain(_host.Loop.Draw().Vertices.ToArray(), v => v.Color == Red);
        // Red vertices must return once the layer is inactive. This also proves that the floor is
        // in the camera's view, so the check before it did not pass on an empty world.
        layer.SceneObject.SetActive(false);
        _host.Step();
        Assert.Contains(_host.Loop.Draw().Vertices.ToArray(), v => v.Color == Red);
    }

    private static List<string> Texts(DrawList list)
    {
        var texts = new List<string>();
        foreach (var c in list.Commands)
            if (c.Kind == DrawKind.Text && c.Text != null) texts.Add(c.Text);
        return texts;
    }
}
