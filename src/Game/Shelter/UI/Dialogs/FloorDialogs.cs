using Engine;

namespace Game.Shelter.UI;

/// <summary>
/// The floor dialogs (timer, upgrade, unlock, radio tower, forge, cancel forge, medical research and
/// the empty one): their templates, and one copy of each under the dialog canvas. Make them once the
/// sprite index is built, since the templates take their pictures from it.
/// </summary>
public static class FloorDialogs
{
    public static readonly string[] Paths =
    {
        FloorTimeInfoViewTemplate.Path, FloorDataViewTemplate.Path, UnlockViewTemplate.Path, RadioViewTemplate.Path,
        ForgeViewTemplate.Path, CancelForgeViewTemplate.Path, PlaceholderDialogTemplates.EmergencyPath, PlaceholderDialogTemplates.UpdatePath,
    };

    public static void Register()
    {
        FloorTimeInfoViewTemplate.Register();
        FloorDataViewTemplate.Register();
        UnlockViewTemplate.Register();
        RadioViewTemplate.Register();
        ForgeViewTemplate.Register();
        CancelForgeViewTemplate.Register();
        PlaceholderDialogTemplates.Register();
    }

    /// <summary>Makes one of each dialog under <paramref name="canvas"/>; their logic halves serve from then on.</summary>
    public static void CreateAll(Transform canvas)
    {
        if (!Templates.Exists(Paths[0])) Register();
        foreach (var path in Paths) SceneObject.Instantiate(path, canvas);
    }
}
