using Vellgrot.Config.Records;

namespace Vellgrot.ContentTool.Tables.Rules;

/// <summary>
/// The heroes' skill trees as the hero screen shows them: a shared part, nodes 1000 and 1001 and what they open, in
/// every hero's tree, and each hero's own part, from its root (1010, 1020, 1030 and 1040 for heroes 1000 to 1003).
/// </summary>
internal sealed class HeroTrees
{
    public static readonly int[] SharedRoots = [1000, 1001];
    public static readonly (int Hero, int Root)[] OwnRoots = [(1000, 1010), (1001, 1020), (1002, 1030), (1003, 1040)];

    private const string Table = nameof(SkillConfig);

    private readonly Dictionary<int, SkillConfig> byId;
    private readonly HashSet<int> shared;
    private readonly Dictionary<int, HashSet<int>> own;

    public HeroTrees(Dictionary<int, SkillConfig> byId)
    {
        this.byId = byId;
        shared = Reach(SharedRoots, byId);
        own = OwnRoots.ToDictionary(r => r.Hero, r => Reach([r.Root], byId));
    }

    /// <summary>Every node that hero <paramref name="hero"/>'s screen can show.</summary>
    public IEnumerable<int> TreeOf(int hero) => shared.Union(own[hero]);

    /// <summary>
    /// A node that one part opens and another part holds shows in two heroes' trees (or in a hero's own part and in
    /// every tree), where the hero screen would sell it twice; each opening that leads into a part not its own is named.
    /// </summary>
    public IEnumerable<string> Crossings()
    {
        var parts = own.Select(p => (Holds: p.Value, Name: $"hero {p.Key}'s own tree")).Append((Holds: shared, Name: "the part every hero's tree shares"));
        foreach (var skill in byId.Values.Where(s => s.Id >= SkillRules.FirstHeroSkill))
        {
            foreach (var opened in (skill.Openidlist ?? []).Where(byId.ContainsKey))
            {
                foreach (var part in parts.Where(p => p.Holds.Contains(opened) && !p.Holds.Contains(skill.Id)))
                {
                    yield return RowCheck.Problem(Table, skill.Id, $"openidlist names node {opened}, which {part.Name} holds; a node belongs to one tree");
                }
            }
        }
    }

    /// <summary>The nodes the roots open, the roots included, following each opened node's own list.</summary>
    public static HashSet<int> Reach(IEnumerable<int> roots, Dictionary<int, SkillConfig> byId)
    {
        var reached = new HashSet<int>();
        var pending = new Queue<int>(roots);
        while (pending.TryDequeue(out var id))
        {
            if (reached.Add(id) && byId.TryGetValue(id, out var skill))
            {
                foreach (var opened in (skill.Openidlist ?? []).Where(o => o > 0))
                {
                    pending.Enqueue(opened);
                }
            }
        }

        return reached;
    }
}
