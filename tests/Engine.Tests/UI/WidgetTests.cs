/*
 * Drives labels, buttons, toggles, input fields and scroll views through a headless host and
 * checks both what is shown and what listeners are told. xUnit builds a new instance for each
 * test, so each has its own host and canvas, and Dispose ends that host afterwards. The Make
 * helpers build widgets under the canvas, and tests reach them by paths of object names such as
 * Canvas/B/Check. Typed text and wheel turns are followed by Step, so that the loop handles them
 * before the result is read.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// canvas is created.
    /// </summary>
    public WidgetTests() => _canvas = UiFactory.CreateCanvas();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The check mark is a child of the background, so its path is the toggle's name plus /Check
    /// and its visibility tells whether the toggle is on. Callers place the 80-wide toggles 200
    /// apart, so a tap on one can't land on another.
    /// </summary>
    private Toggle MakeToggle(string name, float x, ToggleGroup group)
    {
        var bg = UiFactory.CreateImage(_canvas.Transform, name, new Vector2(80, 80), anchoredPosition: new Vector2(x, 0));
        var toggle = bg.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = UiFactory.CreateImage(bg.Transform, "Check", new Vector2(40, 40));
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void A_copied_label_lays_out_its_own_text()
    {
        var original = UiFactory.CreateText(_canvas.Transform, "Day", "31", 24, new Vector2(80, 40));
        // Read before the copy is made, so the copy comes from a label that has already produced
        // its displayed text and must not keep showing it.
        Assert.Equal("31", original.DisplayedText);
        var copy = SceneObject.Instantiate(original.SceneObject, _canvas.Transform).GetComponent<Text>()!;
        copy.Value = "1";
        Assert.Equal("1", copy.DisplayedText);
        // The change now goes the other way: a new value in the original must leave the copy at
        // "1".
        original.Value = "2";
        Assert.Equal("2", original.DisplayedText);
        Assert.Equal("1", copy.DisplayedText);
    }

    /// <summary>
    /// Counts calls on its own instance, which tells whether a copied listener is bound to the
    /// copied cell or still to the first one.
    /// </summary>
    private sealed class Cell : Component
    {
        public int Taps;

        public void Tap() => Taps++;
    }

    [Fact]
    public void A_copied_button_has_its_own_listeners_and_calls_its_own_cell()
    {
        var original = UiFactory.CreateButton(_canvas.Transform, "Cell", "1", new Vector2(80, 40));
        var cell = original.SceneObject.AddComponent<Cell>();
        original.OnClick.AddListener(cell.Tap);
        int outside = 0;
        original.OnClick.AddListener(() => outside++);

        var copy = SceneObject.Instantiate(original.SceneObject, _canvas.Transform).GetComponent<Button>()!;
        var copiedCell = copy.GetComponent<Cell>()!;
        copy.OnClick.AddListener(copiedCell.Tap);
        copy.OnClick.Invoke();

        // Two taps from one Invoke: the listener carried over by the copy, now bound to the copied
        // cell, and the one added above. The lambda belongs to no copied component, so it still
        // raises the same local, once.
        Assert.Equal(2, copiedCell.Taps);
        Assert.Equal(0, cell.Taps);
        Assert.Equal(1, outside);
        // Still the two listeners added at the start; the one added to the copy did not reach the
        // original.
        Assert.Equal(2, original.OnClick.ListenerCount);
    }

    [Fact]
    public void Toggle_group_keeps_one_on_and_reports_changes()
    {
        var group = _canvas.SceneObject.AddComponent<ToggleGroup>();
        var a = MakeToggle("A", -200, group);
        var b = MakeToggle("B", 0, group);
        var c = MakeToggle("C", 200, group);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add("A" + v));
        b.OnValueChanged.AddListener(v => changes.Add("B" + v));
        // Set from code and not by a tap, yet it is reported as well: it is the "ATrue" that opens
        // the expected list.
        a.IsOn = true;

        _host.TapWidget("Canvas/B");
        Assert.Equal((false, true, false), (a.IsOn, b.IsOn, c.IsOn));
        // The group switches the old toggle off before the new one reports on, so a listener to
        // BTrue never finds A still on.
        Assert.Equal(new[] { "ATrue", "AFalse", "BTrue" }, changes);
        Assert.True(_host.IsVisible("Canvas/B/Check"));
        Assert.False(_host.IsVisible("Canvas/A/Check"));

        _host.TapWidget("Canvas/B"); // the last one on stays on
        Assert.True(b.IsOn);
        // With this set, the same tap that had no effect a moment ago leaves the whole group off.
        group.AllowSwitchOff = true;
        _host.TapWidget("Canvas/B");
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>
    /// A limit of 0 means no limit: the theory below types eight characters at 0 and loses only
    /// those its content type refuses.
    /// </summary>
    private InputField MakeField(ContentType type, int limit = 0)
    {
        var bg = UiFactory.CreateImage(_canvas.Transform, "Field", new Vector2(400, 60));
        var field = bg.SceneObject.AddComponent<InputField>();
        field.TextComponent = UiFactory.CreateText(bg.Transform, "Text", "", 24, new Vector2(400, 60));
        field.Placeholder = UiFactory.CreateText(bg.Transform, "Placeholder", "Enter...", 24, new Vector2(400, 60));
        field.ContentType = type;
        field.CharacterLimit = limit;
        return field;
    }

    [Fact]
    public void Input_field_takes_typing_after_a_press_and_ends_the_edit_on_enter()
    {
        var field = MakeField(ContentType.Standard);
        var values = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(values.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // The field has no focus yet, so the typed text is dropped and the placeholder stays
        // visible.
        _host.Type("ignored");
        _host.Step();
        Assert.Equal("", field.Text);
        Assert.Contains("Enter...", _host.VisibleTexts());

        _host.TapWidget("Canvas/Field");
        Assert.True(field.IsFocused);
        _host.Type("abx\bc");
        _host.Step();
        Assert.Equal("abc", field.Text);
        // Each character is a change of its own, and so is the backspace: "abx" falls back to "ab"
        // before the "c" arrives.
        Assert.Equal(new[] { "a", "ab", "abx", "ab", "abc" }, values);
        Assert.Equal("abc", _host.ReadText("Canvas/Field/Text"));
        Assert.DoesNotContain("Enter...", _host.VisibleTexts());

        _host.Type("\n");
        _host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "abc" }, ends);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit()
    {
        var field = MakeField(ContentType.Standard);
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);
        _host.TapWidget("Canvas/Field");
        _host.Type("hi");
        _host.Step();
        // A point near the corner of the screen, away from the field; the press alone ends the
        // edit, with no Enter typed.
        _host.Tap(20, 20);
        Assert.Equal("hi", ended);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// A refused character is skipped and the rest goes on. In the integer case the leading minus
    /// stays, while the second minus, the letter and the point are dropped, giving -1234. The
    /// address case keeps one of two adjoining dots and one at sign.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, 0, "-12-a3.4", "-1234")]
    [InlineData(ContentType.DecimalNumber, 0, "1.2.5x", "1.25")]
    [InlineData(ContentType.Alphanumeric, 0, "a b_9!", "ab9")]
    [InlineData(ContentType.EmailAddress, 0, "a..b@@c.d", "a.b@c.d")]
    [InlineData(ContentType.Standard, 4, "abcdef", "abcd")]
    public void Input_field_drops_characters_its_content_type_or_limit_refuses(ContentType type, int limit, string typed, string expected)
    {
        var field = MakeField(type, limit);
        field.ActivateInputField();
        _host.Type(typed);
        _host.Step();
        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// The content is 1500 high in a view of 500, which leaves 1000 units of travel. Its anchors
    /// and pivot sit at the top edge, so an anchored Y of 0 shows the top and 1000 the bottom. Row
    /// i is centred at -50 - 100 * i, so rows 0 to 4 fill the view at the start. The mask is what
    /// makes the other rows count as not visible.
    /// </summary>
    private (ScrollRect scroll, RectTransform content) MakeList()
    {
        var view = UiFactory.CreateImage(_canvas.Transform, "View", new Vector2(300, 500));
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = UiFactory.CreateRect(view.Transform, "Content", new Vector2(300, 1500));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.Inertia = false;
        for (int i = 0; i < 15; i++)
        {
            var row = UiFactory.CreateButton(content, "Row" + i, "Row " + i, new Vector2(300, 100));
            row.RectTransform!.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            row.RectTransform.AnchoredPosition = new Vector2(0, -50 - 100 * i);
        }
        _host.Step();
        return (scroll, content);
    }

    [Fact]
    public void Scroll_view_moves_with_a_drag_and_clamps_at_the_ends()
    {
        var (scroll, content) = MakeList();
        var positions = new List<float>();
        scroll.OnValueChanged.AddListener(p => positions.Add(p.Y));
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.True(_host.IsVisible("Canvas/View/Content/Row0"));
        Assert.False(_host.IsVisible("Canvas/View/Content/Row9"));

        // The drag follows the pointer from where it began (past the threshold).
        _host.Press(360, 500);
        // This first short move only starts the drag; the distance is counted from 510, so the
        // move to 1010 scrolls by 500 and not by 510.
        _host.MoveTo(360, 510);
        _host.MoveTo(360, 1010);
        _host.Release(360, 1010);
        _host.Step();
        Assert.Equal(500, content.AnchoredPosition.Y, 2);
        // The normalized position runs from 1 at the top to 0 at the bottom: 1 - 500 / 1000 = 0.5.
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0.5f, positions[^1], 3);
        Assert.True(_host.IsVisible("Canvas/View/Content/Row7"));
        Assert.False(_host.IsVisible("Canvas/View/Content/Row0"));

        _host.Press(360, 500);
        _host.MoveTo(360, 510);
        // From 500 this drag asks for 690 more, which would be 1190; the clamp stops it at 1000.
        _host.MoveTo(360, 1200);
        _host.Release(360, 1200);
        _host.Step();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(1000, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Scroll_view_follows_the_wheel_and_normalized_position_can_be_set()
    {
        var (scroll, content) = MakeList();
        _host.Wheel(360, 640, -2);
        _host.Step();
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
        // Five notches back against two forward would pass the top, so the clamp holds the content
        // at 0.
        _host.Wheel(360, 640, 5);
        _host.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 2);

        scroll.VerticalNormalizedPosition = 0.25f;
        // (1 - 0.25) * 1000 = 750, applied at once without a Step.
        Assert.Equal(750, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// MakeList turns inertia off, so the movement after the release comes from the elastic pull
    /// alone. Dragging down from the top takes the anchored Y below 0, which Clamped would not
    /// allow.
    /// </summary>
    [Fact]
    public void Elastic_scroll_springs_back_after_an_overdrag()
    {
        var (scroll, content) = MakeList();
        scroll.MovementType = MovementType.Elastic;
        _host.Press(360, 640);
        _host.MoveTo(360, 630);
        _host.MoveTo(360, 400);
        Assert.True(_host.RunUntil(() => content.AnchoredPosition.Y < -1, 2));
        _host.Release(360, 400);
        _host.Advance(1.0);
        // Zero decimals of precision: the spring only has to come to rest within rounding of the
        // top.
        Assert.Equal(0, content.AnchoredPosition.Y, 0);
    }
}
