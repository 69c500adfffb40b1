using Engine;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Shelter.Config;

/// <summary>Random character names by gender, in Chinese and English.</summary>
public sealed class RoleName : BaseMgrData
{
    public SingleName[] l_name = Array.Empty<SingleName>();
    public Dictionary<Gender, List<SingleName>> dic_name = new();

    public sealed class SingleName
    {
        public Gender gender;
        public string name_cn = "";
        public string name_en = "";
    }

    public override void Init()
    {
        dic_name = new Dictionary<Gender, List<SingleName>>();
        foreach (var name in l_name ?? Array.Empty<SingleName>())
        {
            if (name == null) continue;
            if (!dic_name.TryGetValue(name.gender, out var list))
            {
                list = new List<SingleName>();
                dic_name[name.gender] = list;
            }
            list.Add(name);
        }
    }

    /// <summary>A name of the gender drawn uniformly, in Chinese for a Chinese player and in English otherwise. A gender without names is a table error.</summary>
    public string GetRandomName(Gender gender)
    {
        var list = dic_name[gender];
        var name = list[RandomSource.Range(0, list.Count)];
        bool chinese = string.Equals(PlayerData.DefaultLanguage, LanguageEnums.GetLanguageKey(LanguageEnums.LanguageId.Chinese), StringComparison.Ordinal);
        return chinese ? name.name_cn : name.name_en;
    }
}
