using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>
/// Image helpers the reward views share: grey an image or a button out, give it its colours back,
/// put a texture resource on an image. Written as extensions so a view can say
/// <c>btn_get.SetButtonGray(true)</c> or <c>img_icon.SetUIGray()</c> wherever it greys something.
/// </summary>
public static class Util
{
    public const string GrayShaderName = "Custom/UI/ImageGrayShader";
    public const string GrayMaterialPath = "Mat/GrayMaterial";

    /// <summary>Made once from the grey shader and shared by every greyed image.</summary>
    private static Material? grayMat;

    /// <summary>Draws the image in grey; without the grey shader it keeps drawing in colour.</summary>
    public static void SetUIGray(this Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (grayMat == null)
        {
            var shader = Shader.Find(GrayShaderName);
            if (shader == null) Log.Info("null");
            else grayMat = new Material(shader);
        }
        image.Material = grayMat;
        image.SetMaterialDirty();
    }

    /// <summary>Draws the image with the default material again.</summary>
    public static void Recovery(this Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Material = null;
    }

    /// <summary>
    /// Greys the button's image with the material resource and stops the button taking input, or
    /// gives both back. A missing material still stops the input.
    /// </summary>
    public static void SetButtonGray(this Button button, bool flag)
    {
        ArgumentNullException.ThrowIfNull(button);
        var image = button.Image;
        if (image != null) image.Material = flag ? Resources.LoadMaterial(GrayMaterialPath) : null;
        button.Interactable = !flag;
    }

    /// <summary>Shows the whole texture at the path on the image, pivot at its centre; a path that names no texture changes nothing.</summary>
    public static void RestImg(this Image image, string? path)
    {
        ArgumentNullException.ThrowIfNull(image);
        path ??= "";
        var texture = path.Length == 0 ? null : Resources.LoadTexture(path);
        if (texture == null)
        {
            Log.Error("纹理不存在" + path);
            return;
        }
        var size = new Vector2(texture.Width, texture.Height);
        image.Sprite = new Sprite(path, texture.ResourcePath, new RectF(0, 0, texture.Width, texture.Height), size, new Vector2(0.5f, 0.5f));
    }

    static Util() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => grayMat = null;
}
