using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Vellgrot.Tests.Infrastructure;

/// <summary>
/// A fresh game for one test: its own load context (<see cref="GameLoadContext"/>) with a <see cref="GameDriver"/>
/// on a scratch folder. Code runs inside it through <see cref="Run{T}(Func{GameDriver, T})"/>: pass a static
/// method or a lambda that captures nothing (give it what it needs as its argument), and return plain data
/// (strings, numbers, arrays of them) — the sandbox's own objects cannot cross back.
/// <code>
/// using var game = GameSandbox.Start();
/// var lines = game.Run(static d => { d.RunFrames(3); return d.LogLines(); });
/// </code>
/// </summary>
public sealed class GameSandbox : IDisposable
{
    /// <summary>The packaged content copied to the test output.</summary>
    public static readonly string RealContent = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly GameLoadContext context;
    private readonly Assembly testsInside;
    private readonly object driver;
    private readonly string? scratchContent;

    private GameSandbox(string contentRoot, string? scratchContent, SandboxScreen screen)
    {
        this.scratchContent = scratchContent;
        context = new GameLoadContext(AppContext.BaseDirectory);
        testsInside = context.LoadFromAssemblyName(typeof(GameSandbox).Assembly.GetName());
        var driverType = testsInside.GetType(typeof(GameDriver).FullName!, throwOnError: true)!;
        driver = Activator.CreateInstance(driverType, contentRoot, screen.FixedDelta, screen.Width, screen.Height, screen.DataFolder)!;
    }

    /// <summary>
    /// A game on the real content, with frames of <paramref name="fixedDelta"/> seconds on a screen of the given size.
    /// Games given the same <paramref name="dataFolder"/> one after the other find the settings and the save file the
    /// one before left, as after a restart; the folder is the caller's to remove.
    /// </summary>
    public static GameSandbox Start(float fixedDelta = 1f / 30f, int screenWidth = 720, int screenHeight = 1280, string? dataFolder = null)
        => new(RealContent, null, new SandboxScreen(fixedDelta, screenWidth, screenHeight, dataFolder));

    /// <summary>A game on the packaged files in <paramref name="contentRoot"/>, which stay the caller's.</summary>
    public static GameSandbox OnContent(string contentRoot, float fixedDelta = 1f / 30f)
        => new(contentRoot, null, new SandboxScreen(fixedDelta, 720, 1280, null));

    /// <summary>
    /// A game whose content is only the given files (paths relative to the content root, with their text, or with
    /// their bytes in <paramref name="binaryFiles"/>), on a screen of the given size.
    /// </summary>
    public static GameSandbox WithContent(IReadOnlyDictionary<string, string> files, float fixedDelta = 1f / 30f,
        IReadOnlyDictionary<string, byte[]>? binaryFiles = null, int screenWidth = 720, int screenHeight = 1280)
    {
        var root = Path.Combine(Path.GetTempPath(), "vellgrot-tests", "content-" + Guid.NewGuid().ToString("N"));
        foreach (var (path, text) in files) File.WriteAllText(Prepared(root, path), text);
        foreach (var (path, bytes) in binaryFiles ?? new Dictionary<string, byte[]>()) File.WriteAllBytes(Prepared(root, path), bytes);
        Directory.CreateDirectory(root);
        return new GameSandbox(root, root, new SandboxScreen(fixedDelta, screenWidth, screenHeight, null));
    }

    private static string Prepared(string root, string path)
    {
        var full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    public T Run<T>(Func<GameDriver, T> scenario) => (T)Invoke(scenario, [null])!;

    public void Run(Action<GameDriver> scenario) => Invoke(scenario, [null]);

    public T Run<TArg, T>(Func<GameDriver, TArg, T> scenario, TArg arg) => (T)Invoke(scenario, [null, arg])!;

    public void Dispose()
    {
        ((IDisposable)driver).Dispose();
        context.Unload();
        if (scratchContent != null) Directory.Delete(scratchContent, recursive: true);
    }

    /// <summary>Runs the sandbox's own copy of the scenario's method, with the sandbox's driver in front of the arguments.</summary>
    private object? Invoke(Delegate scenario, object?[] args)
    {
        var method = scenario.Method;
        var declaring = method.DeclaringType ?? throw new InvalidOperationException("A scenario must be a method of a type.");
        var typeInside = testsInside.GetType(declaring.FullName!, throwOnError: true)!;
        var methodInside = typeInside.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Single(m => m.MetadataToken == method.MetadataToken);
        args[0] = driver;
        try
        {
            var result = methodInside.Invoke(TargetInside(method, typeInside), args);
            if (result != null && IsOfSandbox(result.GetType()))
                throw new InvalidOperationException($"A scenario returned {result.GetType()}, which holds a type of the sandbox; return plain data (a game enum as text, say).");
            return result;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    private readonly record struct SandboxScreen(float FixedDelta, int Width, int Height, string? DataFolder);

    private static bool IsOfSandbox(Type type)
        => type.Assembly.IsCollectible || (type.HasElementType && IsOfSandbox(type.GetElementType()!)) || type.GenericTypeArguments.Any(IsOfSandbox);

    private static object? TargetInside(MethodInfo method, Type typeInside)
    {
        if (method.IsStatic) return null;
        if (typeInside.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length > 0)
            throw new InvalidOperationException("A scenario must not capture variables or use its test's instance; pass what it needs as its argument.");
        return RuntimeHelpers.GetUninitializedObject(typeInside);
    }
}
