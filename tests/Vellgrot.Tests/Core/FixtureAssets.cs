namespace Vellgrot.Tests.Core;

/// <summary>Small packaged content for the asset tests: three text assets of the table kind.</summary>
internal static class FixtureAssets
{
    public static readonly IReadOnlyDictionary<string, string> Files = new Dictionary<string, string>
    {
        ["ResTxt/a_txtpkg.bytes"] = "alpha",
        ["ResTxt/b_txtpkg.bytes"] = "beta",
        ["ResTxt/c_txtpkg.bytes"] = "gamma",
    };
}
