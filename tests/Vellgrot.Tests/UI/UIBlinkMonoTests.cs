/*
 * Checks that UIBlinkMono shows the objects in its list in turn, and that it removes its own
 * object when the list is unusable. MakeBlink builds the owner and its entries, and the host is
 * stepped by 0.1 s.
 */
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class UIBlinkMonoTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>A blinking object whose list holds the named children ("" for an empty entry), made inactive and then shown, as an asset would be.</summary>
    private static (GameObject Owner, List<GameObject?> Entries) MakeBlink(params string[] names)
    {
        var owner = new GameObject("blink");
        // Kept inactive until objList is filled, so the component does not start with an unfilled
        // list.
        owner.SetActive(false);
        var entries = new List<GameObject?>();
        foreach (var name in names)
        {
            if (name.Length == 0)
            {
                entries.Add(null);
                continue;
            }
            var entry = new GameObject(name);
            entry.Transform.SetParent(owner.Transform);
            entries.Add(entry);
        }
        var blink = owner.AddComponent<UIBlinkMono>();
        blink.objList = entries;
        owner.SetActive(true);
        return (owner, entries);
    }

    /// <summary>
    /// Expects a list without null entries.
    /// </summary>
    private static string Shown(List<GameObject?> entries) => string.Join("", entries.Where(e => e!.ActiveSelf).Select(e => e!.Name));

    [Theory]
    // Entries change every 0.2 s; the first frame already shows the next entry.
    [InlineData("a,b,c", "|b|b|c|c|a|a|b")]
    [InlineData("a", "|a|a|a|a|a|a|a")]
    public void The_entries_are_shown_one_at_a_time_in_a_loop(string names, string expected)
    {
        var (_, entries) = MakeBlink(names.Split(','));
        // Nothing is shown before the first step, hence the leading bar in the expected text. With
        // a, b, c each entry then lasts two frames, starting at b.
        var seen = Shown(entries);
        for (var i = 0; i < 7; i++)
        {
            _host.Step();
            seen += "|" + Shown(entries);
        }
        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData("a,,c")]
    [InlineData("")]
    public void A_list_that_is_empty_or_has_an_empty_entry_removes_its_own_object_when_made(string names)
    {
        // Splitting an empty string would give one empty entry, so the empty list is passed
        // explicitly.
        var (owner, _) = MakeBlink(names.Length == 0 ? [] : names.Split(','));
        _host.Step();
        Assert.True(owner.IsDestroyed);
        Assert.Empty(_host.Logs.Entries);
    }
}
