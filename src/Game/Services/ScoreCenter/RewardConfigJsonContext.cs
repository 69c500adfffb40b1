using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Services.ScoreCenter;

/// <summary>The readers of the reward layer's authored tables, generated under the same rules as the shelter's.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(RedPacketIconData))]
internal sealed partial class RewardConfigJsonContext : JsonSerializerContext;
