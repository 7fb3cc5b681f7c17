using System.Text;
using Vellgrot.Core.Update;

namespace Vellgrot.Mutation.Tests;

/// <summary>
/// The update's manifests, "name:md5#name:md5...": the server's copy read against the local one, and the local copy
/// read against the server's. Either is taken, entries with unsafe names skipped, or refused with
/// <see cref="InvalidDataException"/>. No base address is set, so nothing is fetched.
/// </summary>
public static class UpdateManifest
{
    private const string Local = "HeroConfig_txtpkg.bytes:0123456789abcdef0123456789abcdef#BuffConfig_txtpkg.bytes:fedcba9876543210fedcba9876543210";

    public static byte[][] Corpus { get; } =
    [
        Encoding.UTF8.GetBytes(Local),
        "HeroConfig_txtpkg.bytes:00000000000000000000000000000000#StageConfig_txtpkg.bytes:fedcba9876543210fedcba9876543210#main.lua:ab#"u8.ToArray(),
        "../../settings.json:00#/etc/passwd:11#ok.bytes:22"u8.ToArray(),
    ];

    public static void CheckServer(byte[] bytes) => Read(Encoding.UTF8.GetString(bytes), Local);

    public static void CheckLocal(byte[] bytes) => Read(Local, Encoding.UTF8.GetString(bytes));

    private static void Read(string server, string local)
    {
        _ = ScratchEngine.Running;
        Refusal.Allows<InvalidDataException>(() => UpdataDataManger.Instance.CheckUpdataFile(server, local));
    }
}
