/*
 * Checks how a save is written, loaded and protected when it is damaged, using real files in a
 * scratch data folder. The tests place bytes at file.FilePath, often a cut or altered copy of
 * RichFile, call Load or Write, then compare the result with the bytes on disk, the names left in
 * the folder and the log. Load has three outcomes: a clean file, a usable but damaged one that
 * stays in place until the first Write copies it aside, and an unusable one that is moved aside at
 * once. A Write that cannot first put damaged bytes aside must fail and leave them alone.
 */
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Tests.IO;
using Vellgrot.State;

namespace Vellgrot.Tests.State;

public sealed class SaveFileTests : IDisposable
{
    // The rich player's file is 208 bytes: fields 0-32, talent count 32-36, talents 36-60, hero count 60-64,
    // hero 1000 64-104, hero 1001 (the current one) 104-136, hero 1002 136-160, counters 160-200, the check 200-208.
    private static readonly byte[] RichFile = SaveFileFormat.Encode(Players.Rich());

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already up when the
    /// constructor reads Application.PersistentDataPath.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
    private readonly SaveFile file;

    public SaveFileTests()
    {
        file = new SaveFile(Path.Combine(Application.PersistentDataPath, "android", "gamedata21_"));
        // The tests write bytes straight to the path, and File.WriteAllBytes does not create
        // missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(file.FilePath)!);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void WritingReplacesTheFileWholeAndLeavesNothingElseBehind()
    {
        // Two different players, so that the second write has an old file to replace.
        Assert.True(file.Write(Players.NewPlayer(537)));
        Assert.True(file.Write(Players.Rich()));

        Assert.Equal(RichFile, File.ReadAllBytes(file.FilePath));
        // The listing holds the save alone: no temporary file, and no copy aside, since the file
        // replaced was not damaged.
        Assert.Equal([file.FilePath], Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!));
        // Success is logged at Error level too, as the bare text "save", one line for each write.
        Assert.Equal(["save", "save"], host.Logs.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndReported()
    {
        // The data folder's "android" folder cannot be made when a file stands in its place.
        Directory.Delete(Path.GetDirectoryName(file.FilePath)!);
        File.WriteAllText(Path.GetDirectoryName(file.FilePath)!, "not a folder");

        Assert.False(file.Write(Players.Rich()));
        Assert.True(host.Logs.Contains(LogLevel.Error, "save failed"));
        // On a collection this looks for an element equal to "save", so the longer "save failed"
        // line does not count.
        Assert.DoesNotContain("save", host.Logs.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void AFailedWriteOverAnOldFileKeepsItsBytesAndLeavesNoTemporaryFile()
    {
        // A name this long leaves no room for the temporary file beside it, so the write fails before the rename.
        var longFile = new SaveFile(Path.Combine(Path.GetDirectoryName(file.FilePath)!, new string('g', 240)));
        File.WriteAllBytes(longFile.FilePath, RichFile);

        Assert.False(longFile.Write(Players.NewPlayer(537)));

        Assert.Equal(RichFile, File.ReadAllBytes(longFile.FilePath));
        Assert.Equal([longFile.FilePath], Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!));
        // Assert.Single also proves that the failure gives one error line and no success line
        // beside it.
        Assert.StartsWith("save failed " + longFile.FilePath, Assert.Single(host.Logs.TextsAt(LogLevel.Error)));
    }

    [Fact]
    public void AnUnusableFileThatCannotBeKeptAsideIsNotOverwrittenUntilItCanBe()
    {
        // Twenty bytes hold five four-byte fields and no hero, which makes the file unusable
        // rather than merely damaged.
        var damaged = RichFile[..20];
        File.WriteAllBytes(file.FilePath, damaged);
        // With the names taken, Load cannot move the file away, so the damaged bytes stay where
        // the next write would land.
        var blockers = BlockKeepingAside(file.FilePath);

        Assert.False(file.Load(Untouched()));
        // Overwriting now would destroy the only copy of the player's bytes, so Write has to
        // refuse.
        Assert.False(file.Write(Players.NewPlayer(537)));
        Assert.Equal(damaged, File.ReadAllBytes(file.FilePath));

        // The blocking folders are empty, so a plain delete is enough to free the names.
        foreach (var blocker in blockers) Directory.Delete(blocker);
        // No second Load is needed: Write itself retries moving the damaged file aside before it
        // writes.
        Assert.True(file.Write(Players.NewPlayer(537)));

        Assert.Equal(SaveFileFormat.Encode(Players.NewPlayer(537)), File.ReadAllBytes(file.FilePath));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!), f => f != file.FilePath);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(host.Logs.TextsAt(LogLevel.Error), t => t.StartsWith("save failed " + file.FilePath + ": the unusable file there is not overwritten"));
    }

    /// <summary>
    /// Folders standing at every name under which the file would be kept aside in the next two minutes, so that moving it
    /// aside fails meanwhile; returns them.
    /// </summary>
    internal static string[] BlockKeepingAside(string path)
    {
        // Names carry the UTC time to the second. The range runs from -2 to 117, so a start at
        // 12:00:00 blocks 11:59:58 to 12:01:57; a test that took longer would find a free name.
        var now = DateTime.UtcNow;
        return Enumerable.Range(-2, 120).Select(s => Directory.CreateDirectory($"{path}.damaged-{now.AddSeconds(s):yyyyMMdd-HHmmss}").FullName).ToArray();
    }

    [Fact]
    public void AWholeFileLoadsAndIsLoggedOnce()
    {
        File.WriteAllBytes(file.FilePath, RichFile);
        var content = new SaveFileContent();

        Assert.True(file.Load(content));
        Assert.Equal(Players.Describe(Players.Rich()), Players.Describe(content));
        Assert.Equal(["load"], host.Logs.TextsAt(LogLevel.Error));
    }

    /// <summary>
    /// The cuts follow the layout above: counters start at 160 with four bytes each, so 168 leaves
    /// (168 - 160) / 4 = 2 of them and 196 leaves 9. The current hero's record ends at 136 and so
    /// survives each cut.
    /// </summary>
    [Theory]
    [InlineData(136, 2, 0)]  // ends before the last hero, who is not the current one: that hero is missing
    [InlineData(168, 3, 2)]  // ends after two advertisement counters: the others keep their values
    [InlineData(196, 3, 9)]
    public void AShortFileThatLeavesAPlayableGameKeepsWhatItRead(int length, int heroes, int countersRead)
    {
        File.WriteAllBytes(file.FilePath, RichFile[..length]);
        var content = Untouched();

        Assert.True(file.Load(content));

        Assert.Equal(heroes, content.HeroDataList.Count);
        var rich = Players.Rich();
        // Counters past the cut keep the -7 they had before loading: at length 168 the list is two
        // values from the file and then eight times -7.
        Assert.Equal(rich.HeroAdTag[..countersRead].Concat(Enumerable.Repeat(-7, 10 - countersRead)), content.HeroAdTag);
        Assert.Equal(rich.CurrentHeroID, content.CurrentHeroID);
        // A usable file is not moved away, even though reading it ended in an error.
        Assert.True(File.Exists(file.FilePath));
        AssertLoggedOnce("load error", "EndOfStreamException");
    }

    /// <summary>
    /// The cuts all fall before byte 104, where the first hero's record ends, so no hero is left to
    /// play with.
    /// </summary>
    [Theory]
    [InlineData(0)]    // empty: nothing read
    [InlineData(20)]   // the first five fields
    [InlineData(36)]   // the talent count, the lists emptied
    [InlineData(40)]   // a talent id without its level
    [InlineData(64)]   // the hero count, the hero list emptied
    [InlineData(100)]  // inside the first hero's record: that hero is dropped
    public void AShortFileThatLeavesNoPlayableGameIsKeptAside(int length)
    {
        File.WriteAllBytes(file.FilePath, RichFile[..length]);

        Assert.False(file.Load(Untouched()));

        AssertKeptAside(RichFile[..length]);
        AssertLoggedOnce("load error", "EndOfStreamException");
    }

    [Fact]
    public void TwentyBytesSetTheFirstFiveFieldsOnly()
    {
        File.WriteAllBytes(file.FilePath, RichFile[..20]);
        var content = Untouched();

        // The result is covered by the test above; here only the fields that the reader reached
        // matter.
        file.Load(content);

        // The three underscore fields are compared as stored, with the baseRandom of 321 taken
        // off: 40 is held as -281, 5000 as 4679 and 7 as -314. TeachIndex is stored as it is.
        Assert.Equal((321, 40 - 321, 5000 - 321, 7 - 321, 100), (content.baseRandom, content._diamond, content._gold, content._bone, content.TeachIndex));
        Assert.Equal((-7, -7, -7), (content.StageId, content.StageNum, content.CurrentHeroID));
    }

    /// <summary>
    /// The text names the case and is also the reason the log must give.
    /// </summary>
    public static TheoryData<string, Action<SaveFileContent>> UnplayableWholeFiles => new()
    {
        { "no hero is owned", c => c.HeroDataList.Clear() },
    };

    [Theory]
    [MemberData(nameof(UnplayableWholeFiles))]
    public void AWholeFileThatLeavesNoPlayableGameIsKeptAside(string reason, Action<SaveFileContent> spoil)
    {
        var spoilt = Players.Rich();
        spoil(spoilt);
        // Encoding after the change gives a file of full length with a matching check, so only the
        // rule about playable content can refuse it.
        var bytes = SaveFileFormat.Encode(spoilt);
        File.WriteAllBytes(file.FilePath, bytes);

        Assert.False(file.Load(new SaveFileContent()));

        AssertKeptAside(bytes);
        Assert.True(host.Logs.Contains(LogLevel.Error, reason));
        // The bytes were read to the end without an exception, so the refusal must not look like a
        // read error.
        Assert.False(host.Logs.Contains(LogLevel.Error, "load error"));
    }

    [Theory]
    [MemberData(nameof(NonRegularFiles.Kinds), MemberType = typeof(NonRegularFiles))]
    public void AnythingButARegularFileAtThePathIsKeptAsideUnreadAndAtOnce(string kind)
    {
        using var made = NonRegularFiles.Make(kind, file.FilePath);
        var content = Untouched();

        Assert.False(file.Load(content));

        // Content that still describes as untouched proves that nothing at the path was read into
        // it.
        Assert.Equal(Players.Describe(Untouched()), Players.Describe(content));
        // Path.Exists and the listing of all entries are used because the thing moved aside need
        // not be a file, and File.Exists and GetFiles would miss a folder.
        Assert.False(Path.Exists(file.FilePath));
        var aside = Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(file.FilePath)!));
        Assert.Contains($"cannot be used ({file.FilePath} is a {kind})", Assert.Single(host.Logs.TextsAt(LogLevel.Error), t => t.Contains(aside)));
        // Moving the entry away frees the path, so saving works again without any further step.
        Assert.True(file.Write(Players.Rich()));
        Assert.Equal(RichFile, File.ReadAllBytes(file.FilePath));
    }

    [Fact]
    public void AFileLargerThanAnySaveIsKeptAsideUnread()
    {
        // A real start of a file, then a gigabyte (sparse, so it takes no disk) of whatever followed.
        using (var big = File.Create(file.FilePath))
        {
            // A valid start makes the check below meaningful: had Load read any of it, the rich
            // player's values would show in the content.
            big.Write(RichFile);
            big.SetLength(1L << 30);
        }
        var content = Untouched();

        Assert.False(file.Load(content));

        Assert.Equal(Players.Describe(Untouched()), Players.Describe(content));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!));
        // Comparing the length avoids reading a gigabyte back.
        Assert.Equal(1L << 30, new FileInfo(aside).Length);
        Assert.Contains($"holds {1L << 30} bytes, more than the {SaveFile.MaxBytes} it may", Assert.Single(host.Logs.TextsAt(LogLevel.Error), t => t.Contains(aside)));
    }

    /// <summary>
    /// The last hero's record starts at 136 with a four-byte value, which puts its skill count at
    /// 140.
    /// </summary>
    public static TheoryData<int, int, int> CountsBeyondTheBytesLeft => new()
    {
        // where the count stands in the rich player's file, talents then read, heroes then read
        { 32, 0, 0 },    // the talent count: nothing after it is read
        { 60, 3, 0 },    // the hero count
        { 140, 3, 2 },   // the last hero's skill count: that hero is dropped, the two before it stay
    };

    [Theory]
    [MemberData(nameof(CountsBeyondTheBytesLeft))]
    public void ACountOfMoreEntriesThanTheBytesLeftIsRefusedAndWhatCameBeforeItIsKept(int at, int talents, int heroes)
    {
        // RichFile is shared by the tests of this class, so the count is changed in a copy.
        var bytes = (byte[])RichFile.Clone();
        // The count is one more than the bytes after it, the smallest that cannot fit even at one
        // byte an entry. At 32, 208 - 32 - 4 = 172 bytes are left, so 173 is written.
        BitConverter.TryWriteBytes(bytes.AsSpan(at), bytes.Length - at - 4 + 1);
        File.WriteAllBytes(file.FilePath, bytes);
        var content = Untouched();

        // The result differs between the rows, since two heroes leave a playable game and none do
        // not, so it is not checked here.
        file.Load(content);

        Assert.Equal((Players.Rich().CurrentHeroID, talents, heroes), (content.CurrentHeroID, content.SkillIdList.Count, content.HeroDataList.Count));
        // Reading stops at the refused count, so the counters, which stand after the heroes, are
        // not reached.
        Assert.Equal(Enumerable.Repeat(-7, 10), content.HeroAdTag);
        AssertLoggedOnce("load error", "entries its count promises");
    }

    public static TheoryData<string, byte[], string> FilesThatLoadButNotCleanly()
    {
        var spoilt = (byte[])RichFile.Clone();
        // Byte 8 lies in the third four-byte field, the gold. The length and structure stay right,
        // so only the checksum can reveal the change.
        spoilt[8] ^= 0x10;
        var strayHero = Players.Rich();
        // The file is encoded after this change, so its checksum matches and the missing hero is
        // the only damage.
        strayHero.CurrentHeroID = 77;
        return new()
        {
            { "ends early", RichFile[..196], "(it ends before its last field)" },
            { "ends early without its current hero", RichFile[..104], "(it ends before its last field; the current hero 1001 has no hero record, so hero 1000 takes its place)" },
            { "bytes after an older game's file", [.. RichFile[..200], 1, 2, 3], "(3 bytes follow its last field)" },
            { "a bit flipped in the gold", spoilt, "(it does not match its checksum)" },
            { "a current hero without a record", SaveFileFormat.Encode(strayHero), "(the current hero 77 has no hero record, so hero 1000 takes its place)" },
        };
    }

    [Theory]
    [MemberData(nameof(FilesThatLoadButNotCleanly))]
    public void AFileThatLoadsButNotCleanlyIsCopiedAsideAsItWasBeforeTheFirstWriteOverIt(string what, byte[] bytes, string damage)
    {
        File.WriteAllBytes(file.FilePath, bytes);
        var content = new SaveFileContent();

        Assert.True(file.Load(content), what);
        Assert.Contains(damage, Assert.Single(host.Logs.TextsAt(LogLevel.Warning)));
        // Load has replaced a current hero that has no record, so the content it returns is
        // consistent whatever the file said.
        Assert.True(content.HeroDataList.Exists(h => h.ID == content.CurrentHeroID));
        // Loading alone changes nothing on disk; the copy is due only when a write is about to
        // replace the bytes.
        Assert.Equal(bytes, File.ReadAllBytes(file.FilePath));

        Assert.True(file.Write(content));
        // The second write replaces a file that is now clean, so it must not add another copy; the
        // single file aside below proves it.
        Assert.True(file.Write(content));

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!), f => f != file.FilePath);
        Assert.StartsWith(file.FilePath + ".damaged-", aside);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(SaveFileFormat.Encode(content), File.ReadAllBytes(file.FilePath));
    }

    /// <summary>
    /// The 200 bytes end exactly after the last counter, so a missing check alone does not count as
    /// damage.
    /// </summary>
    [Theory]
    [InlineData(208)]  // as this game writes it, with its check
    [InlineData(200)]  // as older games wrote it, without
    public void AFileThatLoadsCleanlyIsOverwrittenWithoutACopy(int length)
    {
        File.WriteAllBytes(file.FilePath, RichFile[..length]);

        Assert.True(file.Load(new SaveFileContent()));
        Assert.True(file.Write(Players.Rich()));

        Assert.Empty(host.Logs.TextsAt(LogLevel.Warning));
        Assert.Equal([file.FilePath], Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!));
        Assert.Equal(RichFile, File.ReadAllBytes(file.FilePath));
    }

    [Fact]
    public void AFileThatLoadedNotCleanlyIsNotOverwrittenWhileNoCopyOfItCanBeMade()
    {
        var damaged = RichFile[..196];
        File.WriteAllBytes(file.FilePath, damaged);
        var blockers = BlockKeepingAside(file.FilePath);

        // Load succeeds although the names are blocked, because a usable file is put aside only by
        // Write.
        Assert.True(file.Load(new SaveFileContent()));
        Assert.False(file.Write(Players.Rich()));
        Assert.Equal(damaged, File.ReadAllBytes(file.FilePath));
        // A single failure line shows that Write, not Load, reported that the copy could not be
        // made.
        Assert.Single(host.Logs.TextsAt(LogLevel.Error), t => t.StartsWith("save failed " + file.FilePath));

        foreach (var blocker in blockers) Directory.Delete(blocker);
        Assert.True(file.Write(Players.Rich()));

        Assert.Equal(RichFile, File.ReadAllBytes(file.FilePath));
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!), f => f != file.FilePath)));
    }

    /// <summary>A content whose every field shows whether the reader assigned it.</summary>
    private static SaveFileContent Untouched() => new()
    {
        baseRandom = -7, _diamond = -7, _gold = -7, _bone = -7, TeachIndex = -7, StageId = -7, StageNum = -7, CurrentHeroID = -7,
        HeroAdTag = Enumerable.Repeat(-7, 10).ToArray(),
    };

    /// <summary>
    /// For files Load refused: the bytes must have been moved, not copied, unchanged to a
    /// ".damaged-" name, and the one log line about it must give that name so the player's file can
    /// be found.
    /// </summary>
    private void AssertKeptAside(byte[] bytes)
    {
        Assert.False(File.Exists(file.FilePath));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(file.FilePath)!));
        Assert.StartsWith(file.FilePath + ".damaged-", aside);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var line = Assert.Single(host.Logs.TextsAt(LogLevel.Error), t => t.Contains("cannot be used"));
        Assert.Contains(aside, line);
    }

    /// <summary>
    /// The line starting with the prefix must come once and contain errorType, which may be an
    /// exception's name or part of its message. A single "load" must follow it, so a read error
    /// does not cut the load short.
    /// </summary>
    private void AssertLoggedOnce(string prefix, string errorType)
    {
        var errors = host.Logs.TextsAt(LogLevel.Error).ToList();
        Assert.StartsWith(prefix, Assert.Single(errors, t => t.StartsWith(prefix)));
        Assert.Contains(errorType, errors.First(t => t.StartsWith(prefix)));
        Assert.Single(errors, t => t == "load");
        // IndexOf would give -1 for a missing line, but the checks above have already shown that
        // both lines exist.
        Assert.True(errors.IndexOf("load") > errors.FindIndex(t => t.StartsWith(prefix)));
    }
}
