using Hearthmere.Engine;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

public static partial class ProcessTool
{
    /// <summary>
    /// The level's skill, chosen by the first colour with a skill probability above 0; empty when there
    /// is none. The mixed skill draws its two bomb kinds from the game's generator.
    /// </summary>
    public static List<ActiveSkill> GetSkillInfo()
    {
        var list = new List<ActiveSkill>();
        var probabilities = GameLogic.Instance?.levelData?.skillProbabilityList ?? Array.Empty<int>();
        int k = Array.FindIndex(probabilities, p => p > 0);
        switch (k)
        {
            case 0:
            case 6:
                list.Add(new ActiveSkill(3, ElementType.FlyBomb));
                break;
            case 1:
                list.Add(new ActiveSkill(1, ElementType.VerticalBomb));
                list.Add(new ActiveSkill(1, ElementType.HorizontalBomb));
                break;
            case 2:
                list.Add(new ActiveSkill(1, ElementType.AreaBomb));
                break;
            case 3:
                list.Add(new ActiveSkill(1, ElementType.ColorBomb));
                break;
            case 4:
                var random = EngineHost.Current?.Random;
                for (int i = 0; i < 2; i++)
                    list.Add(new ActiveSkill(1, (ElementType)(random?.Range(10, 15) ?? 10)));
                break;
            case 5:
                list.Add(new ActiveSkill(1, ElementType.VH3Bomb));
                break;
        }
        return list;
    }
}
