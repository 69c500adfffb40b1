/*
 * Builds a canvas of three buttons and an image, greys some of them, and checks one pixel of each
 * after the window host has drawn the frame. The scene is stepped and its draw list taken without
 * a window. Render then opens the window, replays the list with a shader cache, and reads the
 * samples from the screen. The samples come back in a fixed order, top to bottom, which the
 * assertions rely on by index.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.RaylibHost;
using Engine.UI;
using Game.Reward.Shell;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The grey materials of the reward shell, drawn by the window host with its shader.</summary>
[Collection(WindowCollection.Name)]
public sealed class GreyMaterialWindowTests
{
    private const int Width = 360, Height = 640; // half the canvas: canvas point (x, y) is pixel (x / 2, (1280 - y) / 2)
    private static readonly Engine.Color Orange = new(0.95f, 0.65f, 0.15f);

    [NeedsDisplayFact]
    public void A_greyed_button_and_a_greyed_image_are_drawn_in_grey_beside_one_in_colour()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas();
        Button(canvas, "plain", 900);
        var greyed = Button(canvas, "greyed", 640);
        var icon = UiFactory.CreateImage(canvas.Transform, "icon", new Vector2(300, 120), Orange, anchoredPosition: new Vector2(0, -260));
        var given = Button(canvas, "given back", 240);
        greyed.SetButtonGray(true);
        icon.SetUIGray();
        // Greyed and then released, so that the fourth sample shows the colour coming back.
        given.SetButtonGray(true);
        given.SetButtonGray(false);
        host.Step();

        var pixels = Render(host);

        Assert.True(IsOrange(pixels[0]), "the plain button is " + pixels[0]);
        Assert.True(IsGrey(pixels[1]), "the greyed button is " + pixels[1]);
        Assert.True(IsGrey(pixels[2]), "the greyed image is " + pixels[2]);
        Assert.True(IsOrange(pixels[3]), "the button given back is " + pixels[3]);
    }

    private static Button Button(Canvas canvas, string name, float y)
    {
        // The position is an offset from the canvas centre, so canvas y 900 becomes 260. The
        // icon's offset of -260 puts it at canvas y 380 in the same way.
        var button = UiFactory.CreateButton(canvas.Transform, name, "Get", new Vector2(300, 120), null, new Vector2(0, y - 640));
        button.Image!.Color = Orange;
        return button;
    }

    // Each widget is sampled beside its label, at canvas x 480.
    private static Raylib_cs.Color[] Render(HeadlessHost host)
    {
        var list = host.Loop.Draw();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "grey");
        var textures = new TextureCache(HostOptions.DefaultResourceFile);
        var shaders = new ShaderCache(HostOptions.DefaultResourceFile);
        try
        {
            var renderer = new DrawListRenderer(textures, null, shaders);
            Raylib.BeginDrawing();
            renderer.Render(list, CanvasViewport.Fit(Width, Height));
            // Batched quads are flushed first, as the screen is read before EndDrawing would flush
            // them.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            // Canvas y 900, 640, 380 and 240 become rows 190, 320, 450 and 520. Column 240 is
            // canvas x 480, inside a widget that spans 210 to 510.
            var pixels = new[] { 900f, 640f, 380f, 240f }.Select(y => Raylib.GetImageColor(image, 240, (int)((1280 - y) / 2))).ToArray();
            Raylib.UnloadImage(image);
            return pixels;
        }
        finally
        {
            shaders.Dispose();
            textures.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Orange comes out near (242, 166, 38), well inside these limits.
    /// </summary>
    private static bool IsOrange(Raylib_cs.Color c) => c.R > 200 && c.G > 120 && c.G < 200 && c.B < 80;

    /// <summary>
    /// Near-equal channels mean grey, and the floor on red keeps a black pixel from passing.
    /// </summary>
    private static bool IsGrey(Raylib_cs.Color c) => c.R > 40 && Math.Abs(c.R - c.G) <= 3 && Math.Abs(c.G - c.B) <= 3;
}
