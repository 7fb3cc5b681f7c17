namespace Vellgrot.Desktop.Tests;

public sealed class BuffWindowTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-buff-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Buffs and damage fields put on a battle in the real window (<see cref="BuffSceneProgram"/>, in a process of
    /// its own) show their looks, every sprite drawn from its art.
    /// </summary>
    [DesktopFact]
    public void Every_buff_look_and_damage_field_is_drawn_from_its_art_in_the_window()
    {
        TestDisplay.Ensure();
        var shot = Path.Combine(_scratch, "buffs.png");
        var (exit, output, errors) = GameProcess.RunScene("buffs", shot, _scratch);
        Assert.True(exit == 0, errors);
        Assert.Contains("BUFFS 8 FIELDS 2", output);
        foreach (var fault in new[] { "MISSING ", "placeholder", "has no sprite", "Exception", "exception" })
            Assert.DoesNotContain(fault, errors);
        Assert.True(File.Exists(shot));
    }
}
