/*
 * Covers the Util calls that grey images and buttons and swap an image's texture. A test first
 * decides whether the grey shader and material exist in its resources folder, then makes the call
 * and inspects the image, the log or the drawn frame. Shaders draws the next frame and lists the
 * shader path per triangle entry, with null for a plain one, while Tap shows whether a button
 * still reacts.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Rendering;
using Engine.UI;
using Game.Reward.Shell;
using Testing;

namespace Game.Tests.Reward.Shell;

/// <summary>Greying images and buttons shows in the frame's draw list; restoring them draws them plain again.</summary>
public sealed class UtilTests : IDisposable
{
    private const string ShaderFile = "Shaders/Custom/UI/ImageGrayShader.fs";
    private const string MaterialFile = "Mat/GrayMaterial.mat";
    /// <summary>
    /// Field initialisers run in order, so the fixture is in place before the canvas below is
    /// created.
    /// </summary>
    private readonly RewardFixture _f = new();
    private readonly Canvas _canvas = UiFactory.CreateCanvas();
    private int _clicks;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_greyed_image_draws_with_the_grey_shader_until_it_is_recovered()
    {
        _f.UseShippedResource(ShaderFile);
        var first = UiFactory.CreateImage(_canvas.Transform, "first", new Vector2(100, 100));
        var second = UiFactory.CreateImage(_canvas.Transform, "second", new Vector2(100, 100), anchoredPosition: new Vector2(0, 200));

        first.SetUIGray();
        Util.SetUIGray(second);

        var shaded = Shaders();
        Assert.Equal(new[] { "Shaders/Custom/UI/ImageGrayShader" }, shaded.Distinct());
        // Both images hold the same material object, so changing that material for one would
        // change the other.
        Assert.Same(first.Material, second.Material);

        first.Recovery();
        Assert.Null(first.Material);
        // Recovery clears only this image's reference to the shared material: the first image
        // draws plain again and the second stays grey.
        Assert.Equal(new[] { null, "Shaders/Custom/UI/ImageGrayShader" }, Shaders());
    }

    [Fact]
    public void Without_the_grey_shader_an_image_draws_plain_and_each_call_looks_for_it_again()
    {
        var image = UiFactory.CreateImage(_canvas.Transform, "icon", new Vector2(100, 100));

        // An earlier material is set first to show that a failed lookup clears it and does not
        // leave it in place.
        image.Material = new Material("old");
        image.SetUIGray();
        image.SetUIGray();

        Assert.Null(image.Material);
        // One log entry per call shows that the failed lookup is not remembered, so a shader that
        // turns up later can still be found.
        Assert.Equal(new[] { "null", "null" }, _f.Infos);
        Assert.Equal(new string?[] { null }, Shaders());
    }

    [Fact]
    public void A_greyed_button_draws_grey_and_takes_no_tap_until_it_is_given_back()
    {
        // The button case is given the material file as well as the shader; the image case above
        // needs the shader alone.
        _f.UseShippedResource(ShaderFile);
        _f.UseShippedResource(MaterialFile);
        var button = UiFactory.CreateButton(_canvas.Transform, "btn_get", "Get", new Vector2(200, 80), () => _clicks++);

        button.SetButtonGray(true);
        Tap();
        Assert.Equal(0, _clicks);
        Assert.Contains("Shaders/Custom/UI/ImageGrayShader", Shaders());

        button.SetButtonGray(false);
        Tap();
        // Only the tap after the restore counts; the one made while grey is not kept and delivered
        // later.
        Assert.Equal(1, _clicks);
        Assert.Null(button.Image!.Material);
        Assert.DoesNotContain("Shaders/Custom/UI/ImageGrayShader", Shaders());
    }

    [Fact]
    public void Without_the_grey_material_a_greyed_button_still_takes_no_tap()
    {
        // Neither resource is present here, so blocking the tap must not depend on finding the
        // material.
        var button = UiFactory.CreateButton(_canvas.Transform, "btn_get", "Get", new Vector2(200, 80), () => _clicks++);
        button.Image!.Material = new Material("old");

        button.SetButtonGray(true);
        Tap();

        Assert.Equal(0, _clicks);
        Assert.Null(button.Image.Material);
    }

    [Fact]
    public void RestImg_shows_the_whole_texture_and_a_path_without_one_changes_nothing()
    {
        // A text file at the requested path gives a resource that exists but is not a texture,
        // unlike the absent path tried later.
        _f.WriteResource("Texture/notes.txt", "words");
        File.WriteAllBytes(Path.Combine(_f.Folder, "resources", "Texture", "banner.png"), TestPictures.Png(64, 32));
        var image = UiFactory.CreateImage(_canvas.Transform, "img", new Vector2(100, 100));

        image.RestImg("Texture/banner");
        var sprite = image.Sprite!;
        // The sprite covers the full 64 x 32 picture, with its pivot in the middle and its path
        // without the file extension.
        Assert.Equal(("Texture/banner", new RectF(0, 0, 64, 32), new Vector2(0.5f, 0.5f)), (sprite.TexturePath, sprite.Rect, sprite.Pivot));

        image.RestImg("Texture/notes");
        image.RestImg(null);
        image.RestImg("Texture/absent");
        // After three failed calls the image must hold the very same sprite object. A null path is
        // logged as the bare message because nothing is appended to it.
        Assert.Same(sprite, image.Sprite);
        Assert.Equal(new[] { "纹理不存在Texture/notes", "纹理不存在", "纹理不存在Texture/absent" }, _f.Errors);
    }

    /// <summary>
    /// Taps the spot where the button lies and runs two frames so that the click has been handled
    /// before the counter is read.
    /// </summary>
    private void Tap()
    {
        _f.Host.Tap(360, 640);
        _f.Host.Step(2);
    }

    /// <summary>The shader of each triangle entry of the next frame, in drawing order.</summary>
    private List<string?> Shaders()
    {
        // Entries without a material or shader are kept as null, so plain images still count in
        // the comparison.
        var shaders = new List<string?>();
        foreach (var command in _f.Host.Loop.Draw().Commands)
            if (command.Kind == DrawKind.Triangles) shaders.Add(command.Material?.Shader?.ResourcePath);
        return shaders;
    }
}
