/*
 * Checks how a hero's attribute array comes about: Battlelogic.GetInitAtt gives the base values,
 * and GetAtt raises them by the talents passed to it and by the skills the hero itself carries.
 * Skill records reach GetAtt through a lookup function, so the tests use their own small table.
 * xUnit builds a new instance for each test, so each has its own host, whose log the last test
 * reads.
 */
using Vellgrot.Battle;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Tests.State;

public sealed class HeroAttributeTests : IDisposable
{
    // Skill records made for these tests: (id, attribute raised, rise per level).
    private static readonly Dictionary<int, SkillConfig> Skills = new[]
    {
        Skill(1, att: 2, rise: 5),     // attack
        Skill(2, att: 1, rise: 20),    // health
        Skill(3, att: 4, rise: 1),     // regeneration, in tenths
        Skill(1000, att: 2, rise: 3),  // attack, as a hero skill
        Skill(1010, att: 24, rise: 1), // sword wave level
        Skill(98, att: 30, rise: 9),   // names no attribute
    }.ToDictionary(s => s.Id);

    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheBaseValuesAreFreshEachTime()
    {
        // The index is the attribute number, here 0 to 29, so attribute 30 of skill 98 lies past
        // the end.
        int[] expected = [0, 200, 10, 0, 0, 0, 0, 0, 0, 0, 0, 100, 200, 50, 3, 0, 0, 1, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

        var first = Battlelogic.GetInitAtt();
        // If GetInitAtt handed out one shared array, this write would show in the second call.
        first[1] = 1;

        Assert.Equal(expected, Battlelogic.GetInitAtt());
    }

    [Theory]
    [InlineData("", "", "")]
    [InlineData("1:3", "", "2=25")]                      // a level-3 talent of +5 attack
    [InlineData("1:3", "1000:2", "2=31")]                // talent and hero skill on one attribute add up
    [InlineData("2:1,3:4", "1010:3", "1=220,4=4,24=3")]
    [InlineData("1:1,2:2,3:3", "1000:1,1010:1", "1=240,2=18,4=3,24=1")]
    [InlineData("77:5,1:1", "98:2", "2=15")]             // a skill without a record, or naming no attribute, adds nothing
    public void TalentsAndHeroSkillsRaiseTheBaseValues(string talents, string heroSkills, string changed)
    {
        var (talentIds, talentLevels) = Levels(talents);
        var (skillIds, skillLevels) = Levels(heroSkills);
        var hero = Players.Hero(1000, skillIds.Zip(skillLevels).ToArray());
        var expected = Battlelogic.GetInitAtt();
        // Each pair gives the final value, not the rise. For "1:3" with "1000:2", attack is 10 +
        // 3·5 + 2·3 = 31. An empty text leaves the base values as they are.
        foreach (var change in changed.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = change.Split('=');
            expected[int.Parse(parts[0])] = int.Parse(parts[1]);
        }

        // GetValueOrDefault hands GetAtt null for an id without a record, such as 77.
        Assert.Equal(expected, hero.GetAtt(talentIds, talentLevels, id => Skills.GetValueOrDefault(id)));
    }

    [Fact]
    public void SkillsThatRaiseNothingAreLogged()
    {
        var hero = Players.Hero(1000, (98, 1));

        hero.GetAtt([77], [1], id => Skills.GetValueOrDefault(id));

        Assert.Equal(2, host.Logs.TextsAt(LogLevel.Error).Count(t => t.StartsWith("GetAtt skill")));
    }

    private static SkillConfig Skill(int id, int att, int rise) => new(id) { Att_type = att, Att_addvalue = rise };

    /// <summary>
    /// Splits "2:1,3:4" into ids [2, 3] and levels [1, 4], matched by position; an empty text gives
    /// two empty lists.
    /// </summary>
    private static (List<int> Ids, List<int> Levels) Levels(string pairs)
    {
        var split = pairs.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':')).ToList();
        return (split.Select(p => int.Parse(p[0])).ToList(), split.Select(p => int.Parse(p[1])).ToList());
    }
}
