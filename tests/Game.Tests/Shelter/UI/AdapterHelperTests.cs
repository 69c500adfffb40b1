using System.Numerics;
using Engine.UI;
using Game.Shelter.UI;
using Game.Tests.Support;

namespace Game.Tests.Shelter.UI;

public sealed class AdapterHelperTests
{
    [Theory]
    [InlineData(1080, 2340, 0)]  // a tall phone is narrower than the reference: value2
    [InlineData(2048, 1536, 1)]  // a tablet is wider: value1
    [InlineData(1080, 1920, 0)]  // the reference aspect itself: value2
    public void A_screen_wider_than_the_reference_takes_value1_else_value2(int w, int h, float expected)
    {
        Assert.Equal(expected, AdapterHelper.ChooseMatch(new Vector2(w, h), new Vector2(1080, 1920), value1: 1, value2: 0));
    }

    [Fact]
    public void On_start_it_sets_the_match_of_the_scaler_beside_it()
    {
        using var scene = new SceneFixture();
        var canvas = UiFactory.CreateCanvas();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        var helper = canvas.SceneObject.AddComponent<AdapterHelper>();
        helper.value1 = 0;
        helper.value2 = 1;
        scene.Host.Step();

        // The window's canvas has the reference aspect exactly.
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        scaler.ReferenceResolution = new Vector2(1080, 2400);
        helper.value2 = 0;
        scene.Host.Step();
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
    }
}
