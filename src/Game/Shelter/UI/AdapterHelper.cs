using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>
/// Chooses once whether the canvas scaler on its object follows the screen's width or its height:
/// a screen wider than the reference resolution takes <see cref="value1"/>, any other
/// <see cref="value2"/> (0 follows the width, 1 the height).
/// </summary>
public sealed class AdapterHelper : Component
{
    public int value1;
    public int value2;

    protected override void Start()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null)
        {
            Log.Warning("AdapterHelper on " + Name + " finds no canvas scaler");
            return;
        }
        scaler.MatchWidthOrHeight = ChooseMatch(Screen.Size, scaler.ReferenceResolution, value1, value2);
    }

    public static float ChooseMatch(Vector2 screen, Vector2 reference, int value1, int value2)
    {
        float aspect = screen.X / screen.Y;
        float referenceAspect = reference.X / reference.Y;
        return aspect > referenceAspect ? value1 : value2;
    }
}
