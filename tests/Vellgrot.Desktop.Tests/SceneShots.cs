namespace Vellgrot.Desktop.Tests;

/// <summary>
/// The frames of one run of a gallery scene of this assembly (a process of its own, its frames written into a
/// scratch folder), taken when the first test asks for one; the faults its standard error showed fail every test
/// that looks.
/// </summary>
public abstract class SceneShots : IDisposable
{
    private readonly string _scene;
    private readonly string _scratch;
    private readonly Lazy<(string Faults, string Output)> _run;

    protected SceneShots(string scene)
    {
        _scene = scene;
        _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-" + scene + "-tests", Guid.NewGuid().ToString("N"));
        _run = new Lazy<(string, string)>(Run);
    }

    /// <summary>The frame the scene wrote under that name.</summary>
    public PngImage Shot(string name)
    {
        Assert.True(_run.Value.Faults.Length == 0, _run.Value.Faults);
        return PngImage.Read(Path.Combine(_scratch, name + ".png"));
    }

    /// <summary>What the scene printed on the standard output.</summary>
    public string Output
    {
        get
        {
            Assert.True(_run.Value.Faults.Length == 0, _run.Value.Faults);
            return _run.Value.Output;
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The faults among the lines of the scene's standard error.</summary>
    protected abstract IEnumerable<string> FaultsIn(string[] errorLines);

    private (string, string) Run()
    {
        TestDisplay.Ensure();
        Directory.CreateDirectory(_scratch);
        var (exit, output, errors) = GameProcess.RunScene(_scene, _scratch, _scratch);
        if (exit != 0) return ($"exit {exit}: {errors}", output);
        var faults = FaultsIn(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        return (faults.Length == 0 ? "" : string.Join(", ", faults) + " in: " + errors, output);
    }
}
