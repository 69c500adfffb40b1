using Engine;
using Engine.UI;
using Game.Shelter.Framework;
using Game.Shelter.UI;
using Game.Tests.Shelter.Characters;

namespace Game.Tests.Shelter.UI.Dialogs;

/// <summary>The shelter builds its dialogs before it loads the language: their own texts come when they show.</summary>
public sealed class DialogLookTests : IDisposable
{
    private readonly RoleFixture _f = new();
    // A change of language is saved: it goes to a folder of the test's own.
    private readonly string _data = Directory.CreateTempSubdirectory("game-dialog-look-").FullName;

    public DialogLookTests()
    {
        PersistentData.Path = _data;
        CharacterDialogTemplates.Register();
    }

    public void Dispose()
    {
        // The language's texts are static: the next test must not find them in Chinese.
        ApplicationLanguage.Instance?.ChangeLanguage("en");
        _f.Dispose();
        Directory.Delete(_data, true);
    }

    [Theory]
    [InlineData(SelectFloorView.TemplatePath, "SelectFloorView", "Choose a floor")]
    [InlineData(RoleListView.TemplatePath, "RoleListView", "Survivors")]
    [InlineData(SetEquipView.TemplatePath, "SetEquipView", "Choose equipment")]
    [InlineData(BagScrollView.TemplatePath, "BagScrollView", "Bag")]
    [InlineData(AssignmentRoleManagerView.TemplatePath, "AssignmentRoleManagerView", null)]
    public void A_dialog_made_before_the_language_shows_its_title_and_close_line_in_it_and_follows_a_change(string template, string name, string? title)
    {
        var holder = DialogCanvas.Open<Component>(template).SceneObject;
        DialogLanguage.English();
        holder.GetComponents<IDialog>().Single().EnableHud();
        _f.Host.Step(40);

        string root = DialogCanvas.Name + "/" + name + "/UI_" + name + "/";
        if (title != null) Assert.Equal(title, _f.Host.ReadText(root + "Frame/t_title"));
        Assert.Equal("Tap anywhere to close", _f.Host.ReadText(root + "t_close"));

        ApplicationLanguage.Instance!.ChangeLanguage("zh-CHS");
        _f.Host.Step();
        Assert.Equal("点击任意处关闭", _f.Host.ReadText(root + "t_close"));
    }
}
