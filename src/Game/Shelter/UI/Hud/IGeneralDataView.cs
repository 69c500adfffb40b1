using System.Numerics;
using Game.Shelter.Defines;

namespace Game.Shelter.UI;

/// <summary>What a harvest needs of the heads-up display: where each product's row is, and its counter's pulse.</summary>
public interface IGeneralDataView
{
    Vector3 GetFoodPos();
    Vector3 GetWaterPos();
    Vector3 GetElecPos();

    /// <summary>Pulses the rolling counter of a product's row (<c>FlickerCounter.ShakeText</c>).</summary>
    void ShakeText(ObjCate product);
}
