/*
 * Drives the data update from start to finish: a server manifest is fetched, compared with the
 * local one, and the files that differ are downloaded one after another. A manifest is a list of
 * name:md5 entries joined by "#". Tests use Offer to serve a file and get its entry, HaveLocally
 * to prepare the disk, and Check to serve the manifest and start the update. StepUntil then pumps
 * frames until the files or the log show the awaited state. The order of the server's recorded
 * requests shows what was fetched and what was skipped.
 */
using System.Security.Cryptography;
using System.Text;
using Vellgrot.Core.Update;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core.Update;

public sealed class UpdataDataMangerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
    private readonly LoopbackFileServer _server = new();
    private readonly string _dataFolder;

    public UpdataDataMangerTests()
    {
        // Field initializers run before this body, so the host already exists when the object is
        // made.
        new GameObject("AppMain");
        _dataFolder = Path.Combine(_host.Context.Options.Paths.DataDir, "android", "ResTxt");
    }

    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
    }

    private static UpdataDataManger Manager => UpdataDataManger.Instance;

    private string ManifestPath => Path.Combine(_dataFolder, "md5_list.txt");

    /// <summary>
    /// Digests are lower-case hex over the UTF-8 bytes, the same encoding the loopback server uses
    /// to send text, so an offered file matches its entry.
    /// </summary>
    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Serves a file and gives its manifest entry.</summary>
    private string Offer(string name, string content)
    {
        _server.Serve(name, content);
        return name + ":" + Md5(content);
    }

    private void HaveLocally(string name, string content)
    {
        var path = Path.Combine(_dataFolder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }

    /// <summary>
    /// Gives null for a missing file, so a test can tell "not there" from "there but empty".
    /// </summary>
    private string? Local(string name)
    {
        var path = Path.Combine(_dataFolder, name);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>Steps frames, letting the loopback transfers run between them, until the condition holds.</summary>
    private void StepUntil(Func<bool> condition)
    {
        Assert.True(_host.PumpUntil(condition), "the update did not get there");
    }

    /// <summary>
    /// The manifest has to be served before the check starts, because the check requests it first.
    /// </summary>
    private void Check(string serverManifest)
    {
        _server.Serve("md5_list.txt", serverManifest);
        Manager.StartCheckDataUpdate(_server.BaseUrl);
    }

    private bool Logged(LogLevel level, string fragment) => _host.Logs.Contains(level, fragment);

    [Fact]
    public void Without_a_local_manifest_every_two_part_entry_is_fetched_and_recorded_in_order()
    {
        var a = Offer("a.bytes", "alpha");
        var b = Offer("lua/b.lua", "print(1)");
        // Only the first two entries have exactly two parts. "junk" has one, "c.txt:x:y" has three
        // and the trailing "#" leaves an empty one; without a local manifest these are passed over
        // without an error.
        Check(a + "#" + b + "#junk#c.txt:x:y#");

        // The manifest reaches this text only after both files are done, so waiting for it also
        // waits for the downloads. The existence test comes first because ReadAllText throws on a
        // missing file.
        StepUntil(() => File.Exists(ManifestPath) && File.ReadAllText(ManifestPath) == a + "#" + b);

        Assert.Equal(("alpha", "print(1)"), (Local("a.bytes"), Local("lua/b.lua")));
        Assert.Equal(["/md5_list.txt", "/a.bytes", "/lua/b.lua"], _server.Requests);
        // Only the lua file is listed, with its folder but without its extension, while maxDataNum
        // counts both files.
        Assert.Equal(["lua/b"], Manager.updateDataNameList);
        Assert.Equal(2, Manager.maxDataNum);
        Assert.Empty(Directory.GetFiles(_dataFolder, "*.download", SearchOption.AllDirectories));
    }

    [Fact]
    public void With_a_local_manifest_only_changed_missing_and_table_files_are_fetched()
    {
        HaveLocally("HeroConfig_txtpkg.bytes", "old heroes");
        HaveLocally("same.txt", "same");
        // The local manifest lists gone.txt with the right digest although the file is not on
        // disk, so equal digests alone must not be enough to skip a download.
        HaveLocally("md5_list.txt", $"HeroConfig_txtpkg.bytes:{Md5("old heroes")}#same.txt:{Md5("same")}#gone.txt:{Md5("gone")}");
        var heroes = Offer("HeroConfig_txtpkg.bytes", "new heroes");
        var other = Offer("Other_txtpkg.bytes", "not a table");
        var same = Offer("same.txt", "same");
        var gone = Offer("gone.txt", "gone");
        _server.Serve("c.txt", "c");
        // One entry for each case: heroes has a new digest, Other_txtpkg.bytes is unknown locally
        // and not a table, same.txt is unchanged, gone.txt is missing on disk, and c.txt is new
        // with a surplus third part.
        Check($"{heroes}#{other}#{same}#{gone}#c.txt:{Md5("c")}:extra");

        // The surplus part of c.txt is dropped from the record, unlike in a check without a local
        // manifest, where a three-part entry is skipped altogether. The file that is not a table
        // is not recorded either.
        var expected = $"{heroes}#{same}#{gone}#c.txt:{Md5("c")}";
        StepUntil(() => File.ReadAllText(ManifestPath) == expected);

        Assert.Equal(["/md5_list.txt", "/HeroConfig_txtpkg.bytes", "/gone.txt", "/c.txt"], _server.Requests);
        Assert.Equal(("new heroes", "gone", "c"), (Local("HeroConfig_txtpkg.bytes"), Local("gone.txt"), Local("c.txt")));
        Assert.Null(Local("Other_txtpkg.bytes"));
    }

    [Fact]
    public void A_download_that_does_not_match_its_digest_is_refused_and_the_old_file_kept()
    {
        HaveLocally("a.txt", "old");
        HaveLocally("md5_list.txt", "a.txt:" + Md5("old"));
        // The served content does not hash to the digest in the manifest below, so the transfer
        // itself succeeds and only the digest comparison can refuse it.
        _server.Serve("a.txt", "tampered");
        var b = Offer("b.txt", "bee");
        Check($"a.txt:{Md5("new")}#{b}");

        StepUntil(() => Logged(LogLevel.Error, "DownLoadData   md5 error " + _server.BaseUrl + "/a.txt"));
        // The extra frames would let a wrongly started download of b.txt reach the server before
        // the requests are inspected.
        _host.Step(3);

        Assert.Equal("old", Local("a.txt"));
        // The entry keeps the mark written when the download began. A 32-digit digest cannot equal
        // it, so the manifest does not claim that the old file is up to date.
        Assert.Equal("a.txt:12121211", File.ReadAllText(ManifestPath));
        Assert.DoesNotContain("/b.txt", _server.Requests);
        Assert.Empty(Directory.GetFiles(_dataFolder, "*.download"));
    }

    [Fact]
    public void A_failed_download_keeps_its_begun_mark_and_the_old_file_and_ends_the_update()
    {
        HaveLocally("a.txt", "old");
        HaveLocally("md5_list.txt", "a.txt:" + Md5("old"));
        var b = Offer("b.txt", "bee");
        // Here a.txt is not served and answers 404. It stands between b.txt, which must be
        // completed, and c.txt, which must not be requested.
        Check($"{b}#a.txt:{Md5("new")}#c.txt:{Md5("c")}");

        StepUntil(() => Logged(LogLevel.Error, "DownLoadData   error " + _server.BaseUrl + "/a.txt"));
        _host.Step(3);

        // a.txt comes first although the server lists b.txt first: entries known locally keep
        // their place and new ones are appended.
        Assert.Equal($"a.txt:12121211#{b}", File.ReadAllText(ManifestPath));
        Assert.Equal(("old", "bee"), (Local("a.txt"), Local("b.txt")));
        Assert.DoesNotContain("/c.txt", _server.Requests);
    }

    [Theory]
    [InlineData("../evil.txt")]
    [InlineData("../../evil.txt")]
    [InlineData("/tmp/evil.txt")]
    [InlineData("sub/../../evil.txt")]
    [InlineData("..\\evil.txt")]
    [InlineData("sub//evil.txt")]
    [InlineData("./evil.txt")]
    [InlineData("sub/")]
    [InlineData("")]
    public void Names_that_lead_out_of_the_data_folder_are_refused_and_the_rest_is_fetched(string name)
    {
        var ok = Offer("ok.txt", "fine");
        // Each unserved path now answers "evil", whose digest matches the entry, so neither a 404
        // nor a digest error can stand in for the refusal of the name itself.
        _server.Fallback = "evil";
        Check($"{name}:{Md5("evil")}#{ok}");

        StepUntil(() => Local("ok.txt") == "fine" && File.ReadAllText(ManifestPath) == ok);

        Assert.True(Logged(LogLevel.Error, $"UpdataDataManger refuses the file name \"{name}\""));
        Assert.Equal(["/md5_list.txt", "/ok.txt"], _server.Requests);
        // The search starts one level above the data directory. From android/ResTxt, "../evil.txt"
        // would land in android and "../../evil.txt" in the data directory, both below this point;
        // the trailing wildcard also catches a leftover .download file.
        var scratch = Path.GetDirectoryName(_host.Context.Options.Paths.DataDir)!;
        Assert.Empty(Directory.GetFiles(scratch, "evil.txt*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_missing_server_manifest_ends_the_check_with_an_error_and_writes_nothing()
    {
        // Nothing is served, so the manifest request gets a 404. The data folder is created all
        // the same, but no manifest is written.
        Manager.StartCheckDataUpdate(_server.BaseUrl);

        StepUntil(() => Logged(LogLevel.Error, " httperror   url=" + _server.BaseUrl));
        Assert.True(Directory.Exists(_dataFolder));
        Assert.False(File.Exists(ManifestPath));
    }

    [Fact]
    public void A_check_returns_at_once_and_goes_on_when_the_slow_server_has_answered()
    {
        var answer = new TaskCompletionSource();
        _server.Hold = answer.Task;
        var a = Offer("a.txt", "alpha");
        Check(a);
        // Must be read before the answer is released: while the server holds back the manifest, a
        // check that returned at once cannot have written anything yet.
        var waitingWhenTheCheckReturned = !File.Exists(ManifestPath);
        answer.SetResult();

        StepUntil(() => Local("a.txt") == "alpha" && File.ReadAllText(ManifestPath) == a);
        Assert.True(waitingWhenTheCheckReturned);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("no address")]
    public void A_check_without_a_web_address_fetches_nothing_and_ends_with_its_error(string url)
    {
        Manager.StartCheckDataUpdate(url);

        // No frame is stepped, so the error must already be logged when the call returns, and it
        // must be the only entry.
        Assert.Equal(["Error:  httperror   url=" + url], _host.Logs.Entries.Select(e => e.Level + ": " + e.Text));
        Assert.Empty(_server.Requests);
    }

    /// <summary>
    /// The rows are, in order: a local entry without a digest, an empty local entry, a name listed
    /// twice locally, and a name listed twice by the server, first without and then with a local
    /// manifest.
    /// </summary>
    [Theory]
    [InlineData("a.txt", "b.txt:1")]
    [InlineData("a.txt:1##b.txt:2", "b.txt:1")]
    [InlineData("a.txt:1#a.txt:2", "b.txt:1")]
    [InlineData("", "b.txt:1#b.txt:2")]
    [InlineData("a.txt:1", "b.txt:1#b.txt:2")]
    public void A_damaged_manifest_raises_a_clear_error_before_anything_is_fetched(string local, string server)
    {
        // CheckUpdataFile takes the server text first and the local text second, the reverse of
        // the order in the rows above. It throws directly to the caller, so no frames are needed.
        var error = Assert.Throws<InvalidDataException>(() => Manager.CheckUpdataFile(server, local));

        Assert.Contains("md5_list.txt", error.Message);
        Assert.False(File.Exists(ManifestPath));
    }
}
