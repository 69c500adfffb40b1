/*
 * These tests write small files into the resources folder of the ServiceState fixture, load them
 * by path without extension, and check what comes back and what is logged. A file of the wrong
 * kind gives null, just as a missing one does. Materials go one step further, since their JSON
 * names a shader that is looked up in turn under the Shaders folder.
 */
using Engine.Rendering;
using Engine.Tests.Support;
using Testing;

namespace Engine.Tests.Core;

/// <summary>Pictures, fonts and materials are loaded by path and told apart by their files.</summary>
public sealed class AssetResourcesTests : ServiceState
{
    [Fact]
    public void A_picture_loads_as_a_texture_of_its_size_and_any_other_file_as_none()
    {
        WriteBytes("Icons/coin.png", TestPictures.Png(30, 20));
        WriteResource("Icons/note.txt", "not a picture");

        var texture = Resources.LoadTexture("Icons/coin");
        Assert.NotNull(texture);
        Assert.Equal(("Icons/coin", 30, 20), (texture.ResourcePath, texture.Width, texture.Height));
        Assert.Null(Resources.LoadTexture("Icons/note"));
        Assert.Null(Resources.LoadTexture("Icons/absent"));
        // One warning each for the text file and the absent path; the picture that loaded adds
        // none.
        Assert.Equal(2, Warnings.Count);
    }

    [Fact]
    public void A_font_file_loads_as_a_font_and_another_file_as_none()
    {
        // The content is not real font data, so the load has to go by the file's extension and
        // leave the glyphs unread.
        WriteResource("arabicfont.ttf", "glyphs");
        WriteResource("Fonts/readme.txt", "text");

        Assert.Equal("arabicfont", Resources.LoadFont("arabicfont")?.ResourcePath);
        Assert.Null(Resources.LoadFont("Fonts/readme"));
        Assert.Null(Resources.LoadFont("nofont"));
    }

    [Fact]
    public void A_material_file_names_its_shader_and_a_missing_shader_leaves_it_plain()
    {
        WriteResource("Shaders/Custom/UI/ImageGrayShader.fs", "void main() {}");
        WriteResource("Mat/GrayMaterial.mat", """{ "shader": "Custom/UI/ImageGrayShader" }""");
        WriteResource("Mat/Lost.mat", """{ "shader": "Custom/Nowhere" }""");

        var grey = Resources.LoadMaterial("Mat/GrayMaterial");
        Assert.NotNull(grey);
        Assert.Equal("Shaders/Custom/UI/ImageGrayShader", grey.Shader?.ResourcePath);

        // A shader that cannot be found costs only the shader: the material still loads, and a
        // warning names what was missing.
        var lost = Resources.LoadMaterial("Mat/Lost");
        Assert.NotNull(lost);
        Assert.Null(lost.Shader);
        Assert.Contains(Warnings, w => w.Contains("Custom/Nowhere"));
    }

    /// <summary>
    /// Bad syntax, an object without a shader and an array each log one error, because a .mat file
    /// claims to be a material. The .txt file holds valid material JSON but has the wrong
    /// extension, so it gives null with no error.
    /// </summary>
    [Theory]
    [InlineData("Mat/Broken.mat", "{ shader", true)]
    [InlineData("Mat/Broken.mat", """{ "colour": 1 }""", true)]
    [InlineData("Mat/Broken.mat", "[1, 2]", true)]
    [InlineData("Mat/Broken.txt", """{ "shader": "Custom/UI/ImageGrayShader" }""", false)]
    public void A_file_that_is_no_material_loads_as_none(string file, string text, bool isError)
    {
        WriteResource(file, text);

        Assert.Null(Resources.LoadMaterial("Mat/Broken"));
        Assert.Equal(isError ? 1 : 0, Errors.Count(e => e.Contains("Mat/Broken")));
    }

    [Fact]
    public void Shaders_are_found_by_name_under_the_shader_folder()
    {
        WriteResource("Shaders/Custom/UI/ImageGrayShader.fs", "void main() {}");

        Assert.Equal("Custom/UI/ImageGrayShader", Shader.Find("Custom/UI/ImageGrayShader")?.Name);
        Assert.Null(Shader.Find("Custom/UI/Other"));
        Assert.Null(Shader.Find(""));
    }

    private void WriteBytes(string relativePath, byte[] bytes)
    {
        string file = Path.Combine(ResourcesFolder, relativePath);
        // WriteAllBytes does not create folders, so the parent must exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
