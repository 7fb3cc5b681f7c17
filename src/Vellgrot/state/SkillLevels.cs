namespace Vellgrot.State;

/// <summary>Levels kept as two parallel lists of skill ids and their levels, as the talents and each hero's skills are.</summary>
public static class SkillLevels
{
    /// <summary>The level at the first index holding the id; 0 for a skill not learned.</summary>
    public static int Get(List<int> ids, List<int> levels, int id)
    {
        var index = ids.IndexOf(id);
        return index < 0 ? 0 : levels[index];
    }

    /// <summary>One level more for a learned skill; otherwise the skill is learned at level 1. No cap: the screens check it.</summary>
    public static void Raise(List<int> ids, List<int> levels, int id)
    {
        var index = ids.IndexOf(id);
        if (index < 0)
        {
            ids.Add(id);
            levels.Add(1);
        }
        else
        {
            levels[index]++;
        }
    }
}
