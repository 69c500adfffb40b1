namespace Game.Services.Wechat;

/// <summary>A share request for the chat app: a line of text, or a web page with its title and description.</summary>
public sealed class WechatShareMessage
{
    public ShareType _type;
    public int _sceneCode;
    public bool _bText;
    public string _content = "";
    public string _title = "";
    public string _description = "";
    public string _thumbDataPath = "";
    public string _webpageUrl = "";

    /// <summary>A text message to a scene.</summary>
    public WechatShareMessage(ShareScene scene, string content)
    {
        _type = ShareType.text;
        _sceneCode = GetShareSceneCode(scene);
        _bText = true;
        _content = content;
    }

    /// <summary>A web page message to a scene.</summary>
    public WechatShareMessage(ShareType type, ShareScene scene, string webpageUrl, string title, string description, string thumbDataPath)
    {
        _type = type;
        _sceneCode = GetShareSceneCode(scene);
        _bText = false;
        _webpageUrl = webpageUrl;
        _title = title;
        _description = description;
        _thumbDataPath = thumbDataPath;
    }

    /// <summary>The plug-in's code of a scene: the scene itself when it is one of the four, else -1.</summary>
    public static int GetShareSceneCode(ShareScene scene) => scene is >= ShareScene.session and <= ShareScene.specified ? (int)scene : -1;

    /// <summary>The plug-in's code of a message kind: 1 for text, 2 for a web page, else -1.</summary>
    public static int GetShareTypeCode(ShareType type) => type switch
    {
        ShareType.text => 1,
        ShareType.webPage => 2,
        _ => -1,
    };
}
