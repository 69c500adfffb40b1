/*
 * Checks how share scenes and kinds map to numeric codes, and that the two WechatShareMessage
 * constructors, for a text and for a page, fill the matching fields.
 */
using Game.Services.Wechat;

namespace Game.Tests.Services.Wechat;

public sealed class WechatShareMessageTests
{
    /// <summary>
    /// The casts make values outside the enum; they give -1 without an exception, and the
    /// constructor stores that same -1.
    /// </summary>
    [Theory]
    [InlineData(ShareScene.session, 0)]
    [InlineData(ShareScene.specified, 3)]
    [InlineData((ShareScene)4, -1)]
    [InlineData((ShareScene)(-2), -1)]
    public void A_scene_outside_the_four_has_no_code(ShareScene scene, int code)
    {
        Assert.Equal(code, WechatShareMessage.GetShareSceneCode(scene));
        Assert.Equal(code, new WechatShareMessage(scene, "hi")._sceneCode);
    }

    [Theory]
    [InlineData(ShareType.text, 1)]
    [InlineData(ShareType.webPage, 2)]
    [InlineData((ShareType)7, -1)]
    public void Kinds_have_the_plugins_codes(ShareType type, int code) => Assert.Equal(code, WechatShareMessage.GetShareTypeCode(type));

    [Fact]
    public void A_text_message_and_a_page_message_say_which_they_are()
    {
        var text = new WechatShareMessage(ShareScene.timeline, "hello");
        Assert.True(text._bText);
        Assert.Equal(ShareType.text, text._type);
        Assert.Equal("hello", text._content);

        // The page constructor takes the kind before the scene; the favorite scene becomes code 2.
        var page = new WechatShareMessage(ShareType.webPage, ShareScene.favorite, "https://example.org/p", "T", "D", "");
        Assert.False(page._bText);
        Assert.Equal((2, "https://example.org/p", "T", "D"), (page._sceneCode, page._webpageUrl, page._title, page._description));
    }
}
