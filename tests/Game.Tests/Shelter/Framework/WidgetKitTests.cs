/*
 * Runs the same button and label checks on the shelter's kit and on the reward layer's. The theory
 * passes only a name, which KitOf turns into a kit, and the expected colours and font size are
 * read from that kit's own palette, so changing a palette value needs no change here.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Reward.Shell;
using Game.Shelter.Framework;
using Game.Shelter.UI;

namespace Game.Tests.Shelter.Framework;

/// <summary>The shelter's dialogs and the reward layer's windows are one kit: only the palette tells them apart.</summary>
public sealed class WidgetKitTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Kits => new() { "shelter", "reward" };

    /// <summary>
    /// Any name but shelter gives the reward kit, so a third entry in Kits needs its own branch or
    /// it would repeat the reward checks.
    /// </summary>
    private static WidgetKit KitOf(string name) => name == "shelter" ? DialogLook.Kit : RewardWidgets.Kit;

    [Theory]
    [MemberData(nameof(Kits))]
    public void A_button_wears_the_palette_and_its_label_takes_no_taps(string name)
    {
        var kit = KitOf(name);
        var parent = new SceneObject("Parent", ui: true).Transform;
        int clicks = 0;

        // No colour is passed, so the button must fall back to the palette's Accept colour.
        var accept = kit.Button(parent, "Ok", "OK", new Vector2(200, 80), Vector2.Zero, onClick: () => clicks++);
        var plain = kit.Button(parent, "No", "No", new Vector2(200, 80), Vector2.Zero, kit.Palette.Plain);
        var label = kit.Label(parent, "Title", "T", 34, new Vector2(200, 60), Vector2.Zero);

        Assert.Equal(kit.Palette.Accept, ((Image)accept.TargetGraphic!).Color);
        Assert.Equal(kit.Palette.Plain, ((Image)plain.TargetGraphic!).Color);
        Assert.Equal(kit.Palette.ButtonFontSize, WidgetKit.LabelOf(accept).FontSize);
        Assert.Equal(kit.Palette.Ink, WidgetKit.LabelOf(accept).Color);
        // A label that took taps would catch them in front of its button.
        Assert.False(WidgetKit.LabelOf(accept).RaycastTarget);
        Assert.Equal(kit.Palette.Ink, label.Color);
        Assert.False(label.RaycastTarget);
        accept.OnClick.Invoke();
        Assert.Equal(1, clicks);
    }
}
