using Vellgrot.Core.Encrypt;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Settings;

namespace Vellgrot.Mutation.Tests;

/// <summary>
/// One headless engine for the readers that live in a running game (its settings hold the data files' key, its
/// data folder the update's files), started once and kept for the whole run.
/// </summary>
public static class ScratchEngine
{
    public const string EncryptKey = "Vellgrot-mutation-key-0123456789";

    private static readonly Lazy<HeadlessHost> Host = new(Start);

    public static HeadlessHost Running => Host.Value;

    private static HeadlessHost Start()
    {
        var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        Settings.SetString(EncryptHelper.KeySetting, EncryptKey);
        _ = new GameObject("AppMain");
        return host;
    }
}
