using System.Text.Json.Serialization;
using Game.Shelter.Buffs;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;
using Single = Game.Shelter.Defines.Single;

namespace Game.Shelter.Config;

/// <summary>
/// The readers of the authored tables and the language files, generated at build time: reading
/// them by reflection cost the first start over a hundred milliseconds of warm-up.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(RoleName))]
[JsonSerializable(typeof(EquipData))]
[JsonSerializable(typeof(FloorData))]
[JsonSerializable(typeof(StoreSetting))]
[JsonSerializable(typeof(RoleExp))]
[JsonSerializable(typeof(BuffData))]
[JsonSerializable(typeof(RoleData))]
[JsonSerializable(typeof(RoleExtraData))]
[JsonSerializable(typeof(ForgeData))]
[JsonSerializable(typeof(UnlockFloorData))]
[JsonSerializable(typeof(Unit))]
[JsonSerializable(typeof(ResIcons))]
[JsonSerializable(typeof(Dictionary<string, string>))]
// Nested types that share a name with another table's get names of their own.
[JsonSerializable(typeof(BuffData.BuffNode), TypeInfoPropertyName = "BuffDataBuffNode")]
[JsonSerializable(typeof(BuffData.BuffNode[]), TypeInfoPropertyName = "BuffDataBuffNodeArray")]
[JsonSerializable(typeof(RoleData.BuffNode), TypeInfoPropertyName = "RoleDataBuffNode")]
[JsonSerializable(typeof(RoleData.BuffNode[]), TypeInfoPropertyName = "RoleDataBuffNodeArray")]
[JsonSerializable(typeof(UnlockFloorData.Single), TypeInfoPropertyName = "UnlockFloorSingle")]
[JsonSerializable(typeof(UnlockFloorData.Single[]), TypeInfoPropertyName = "UnlockFloorSingleArray")]
[JsonSerializable(typeof(Single), TypeInfoPropertyName = "StoreSingle")]
internal sealed partial class ConfigJsonContext : JsonSerializerContext;
