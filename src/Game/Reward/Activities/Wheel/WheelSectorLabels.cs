using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Wheel;

/// <summary>
/// The prize texts on a wheel disc. Sector k sits k × 60 degrees clockwise from the top and its text
/// is turned with it, so turning the disc k × 60 degrees counter-clockwise brings it upright under the pointer.
/// </summary>
internal static class WheelSectorLabels
{
    public static Text[] Build(Transform disc, string namePrefix, float fontSize, Vector2 size, float radius)
    {
        var labels = new Text[WheelRuleTipManager.Sectors];
        for (int k = 0; k < labels.Length; k++)
        {
            float clockwise = k * RedpackDialView.SectorDegrees * MathF.PI / 180f;
            var label = RewardWidgets.Kit.Label(disc, namePrefix + k, "", fontSize, size, new Vector2(MathF.Sin(clockwise) * radius, MathF.Cos(clockwise) * radius));
            label.Transform.LocalRotation = -k * RedpackDialView.SectorDegrees;
            // Prize texts come from the server.
            label.SupportRichText = false;
            labels[k] = label;
        }
        return labels;
    }
}
