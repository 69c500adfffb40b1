/*
 * Follows the toast from a ShowMessage call until its panel hides again. The constructor builds
 * the panel, its text and the two managers, and the tests then move the host's time forward and
 * read the panel's scale and active flag. Notices arrive through MessageManager.Instance, through
 * a ShowMessage call on a Component, or from PlayerDataBehaviour at start-up.
 */
using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Tests.Support;

namespace Game.Tests.Shelter.Framework;

public class ToastTests : SceneFixture
{
    private readonly Text _text;
    private readonly SceneObject _panel;

    public ToastTests()
    {
        var root = new SceneObject("toast");
        // The root stays inactive until both managers have their references, and is activated
        // last.
        root.SetActive(false);
        _panel = new SceneObject("panel", root.Transform);
        _panel.SetActive(false);
        _text = new SceneObject("text", _panel.Transform, ui: true).AddComponent<Text>();
        var ui = root.AddComponent<UIMessageManager>();
        ui._TransformBonusHud = _panel;
        ui._MessageText = _text;
        root.AddComponent<MessageManager>()._UiMessageManager = ui;
        root.SetActive(true);
    }

    [Fact]
    public void A_notice_pops_in_and_hides_between_one_and_two_seconds_later()
    {
        // ShowMessage works on a null caller because it is an extension method; an instance method
        // would throw here.
        Component? caller = null;
        caller.ShowMessage("Not enough Water");
        Assert.True(_panel.ActiveSelf);
        Assert.Equal("Not enough Water", _text.Value);
        Assert.Equal(Vector3.Zero, _panel.Transform.LocalScale);
        Host.Advance(0.3);
        Assert.True(_panel.Transform.LocalScale.X > 1f); // the back ease overshoots on the way in
        Host.Advance(0.4);
        Assert.Equal(Vector3.One, _panel.Transform.LocalScale);
        Assert.True(_panel.ActiveSelf);
        // The time since the notice is now 0.3 + 0.4 + 1.35 = 2.05 seconds, just past the upper
        // limit of two.
        Host.Advance(1.35);
        Assert.False(_panel.ActiveSelf);
        Assert.False(MessageManager.Instance!._IsEnableMessage);
    }

    [Fact]
    public void Notices_at_least_once_a_second_keep_the_toast_showing_without_a_second_pop()
    {
        var toast = MessageManager.Instance!;
        toast.ShowMessage("one");
        Host.Advance(0.9);
        toast.ShowMessage("two");
        Assert.Equal("two", _text.Value);
        Assert.Equal(Vector3.One, _panel.Transform.LocalScale); // no new pop-in
        Host.Advance(0.9);
        toast.ShowMessage("three");
        // The notices came at 0, 0.9 and 1.8 seconds. The panel still shows at 2.8, one second
        // after the last, and is hidden at 3.85.
        Host.Advance(1.0);
        Assert.True(_panel.ActiveSelf);
        Host.Advance(1.05);
        Assert.False(_panel.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_data_folder_that_cannot_be_written_is_told_as_the_shelter_opens(bool readOnly)
    {
        // The file system is static, so the finally block must put it back, or later tests would
        // run on the read-only one.
        var disk = SafeFile.FileSystem;
        if (readOnly) SafeFile.FileSystem = new ReadOnlyFileSystem(disk);
        try
        {
            new SceneObject("data").AddComponent<PlayerDataBehaviour>();
            Host.Step();
            Assert.Equal(readOnly, _panel.ActiveSelf);
        }
        finally
        {
            SafeFile.FileSystem = disk;
        }
    }

    [Fact]
    public void Without_a_toast_the_notice_is_dropped()
    {
        // With the toast's root destroyed and a frame stepped, the call must neither throw nor
        // write the text.
        MessageManager.Instance!.SceneObject.Destroy();
        Host.Step();
        Component? caller = null;
        caller.ShowMessage("lost");
        Assert.Equal("", _text.Value);
    }
}
