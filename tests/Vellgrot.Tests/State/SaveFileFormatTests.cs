using Vellgrot.State;

namespace Vellgrot.Tests.State;

public class SaveFileFormatTests
{
    // A new player with the currency mask 537, saved at once by an older game: 28 little-endian integers. Line by line:
    // the mask, diamonds -537, gold 200-537, bone -537; tutorial 0, stages won 0, stage progress 0, current hero 1000;
    // no talents; one hero; hero 1000 with one skill, 1000 at level 1; four reserved; ten advertisement counters.
    private const string OlderNewPlayerFile = """
        19 02 00 00   E7 FD FF FF   AF FE FF FF   E7 FD FF FF
        00 00 00 00   00 00 00 00   00 00 00 00   E8 03 00 00
        00 00 00 00
        01 00 00 00
        E8 03 00 00   01 00 00 00   E8 03 00 00   01 00 00 00
        00 00 00 00   00 00 00 00   00 00 00 00   00 00 00 00
        00 00 00 00   00 00 00 00   00 00 00 00   00 00 00 00   00 00 00 00
        00 00 00 00   00 00 00 00   00 00 00 00   00 00 00 00   00 00 00 00
        """;

    // The same player saved by this game: the older file, then its check, the tag "VGck" and the CRC-32 of the 116
    // bytes before it.
    private const string NewPlayerFile = OlderNewPlayerFile + """
        56 47 63 6B   FD 4F F9 16
        """;

    [Fact]
    public void ANewPlayerIsTheGoldenFile()
    {
        var bytes = SaveFileFormat.Encode(Players.NewPlayer(537));

        Assert.Equal(120, bytes.Length);
        Assert.Equal(Hex(NewPlayerFile), bytes);
    }

    [Theory]
    [InlineData(NewPlayerFile, true)]
    [InlineData(OlderNewPlayerFile, null)]
    public void TheGoldenFilesReadBackAsANewPlayerAndClean(string golden, bool? checksumMatches)
    {
        var content = new SaveFileContent();

        var reading = SaveFileFormat.Read(Hex(golden), content);

        Assert.Equal((200, 0, 0), (content._gold + content.baseRandom, content._diamond + content.baseRandom, content._bone + content.baseRandom));
        Assert.Equal(Players.Describe(Players.NewPlayer(537)), Players.Describe(content));
        Assert.Equal(new SaveFileReading(null, 0, checksumMatches), reading);
        Assert.Null(reading.Damage);
    }

    [Fact]
    public void AReaderOfOlderGamesReadsTheFileWithItsCheckAsItReadItsOwn()
    {
        Assert.Equal(Players.Describe(Decode(Hex(OlderNewPlayerFile))), Players.Describe(Decode(Hex(NewPlayerFile))));
    }

    public static TheoryData<string, int, int, bool?, string> DamagedFiles() => new()
    {
        // what, the byte of the golden file changed, the bits flipped in it, how the checksum went, the damage told
        { "a bit of the gold", 8, 0x04, false, "it does not match its checksum" },
        { "the hero's skill count one less", 44, 0x01, false, "it does not match its checksum" },
        { "a bit of the check's tag", 112, 0x04, null, "8 bytes follow its last field" },
        { "a bit of the CRC", 116, 0x80, false, "it does not match its checksum" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamageToAFileWithItsCheckIsTold(string what, int at, int bits, bool? checksumMatches, string damage)
    {
        var bytes = Hex(NewPlayerFile);
        bytes[at] ^= (byte)bits;

        var reading = SaveFileFormat.Read(bytes, new SaveFileContent());

        Assert.Equal((checksumMatches, damage), (reading.ChecksumMatches, reading.Damage));
        Assert.True(reading.Failure == null, what);
    }

    [Fact]
    public void AFileCutAnywhereEndsBeforeItsLastField()
    {
        var bytes = Hex(NewPlayerFile);
        for (var length = 0; length < 112; length++)
        {
            var reading = SaveFileFormat.Read(bytes[..length], new SaveFileContent());
            Assert.Equal("it ends before its last field", reading.Damage);
            Assert.IsType<EndOfStreamException>(reading.Failure);
        }
    }

    private static byte[] Hex(string lines) => Convert.FromHexString(string.Concat(lines.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)));

    [Fact]
    public void ARichPlayerComesBackWhole()
    {
        var original = Players.Rich();

        var loaded = Decode(SaveFileFormat.Encode(original));

        // Loaded heroes start over at level 1, star 1, no experience and no table record, as saved heroes do.
        Assert.Equal(Players.Describe(original), Players.Describe(loaded));
        Assert.Equal(208, SaveFileFormat.Encode(original).Length);
    }

    // 4 × (20 + 2·talents + Σ over heroes of (6 + 2·skills)) bytes of fields, and the 8 of the check.
    [Theory]
    [InlineData(0, 1, 1, 112 + 8)]
    [InlineData(5, 10, 3, 600 + 8)]
    [InlineData(3, 0, 0, 104 + 8)]
    [InlineData(0, 2, 0, 128 + 8)]
    public void TheFileSizeFollowsTalentsHeroesAndSkills(int talents, int heroes, int skillsEach, int expectedBytes)
    {
        var content = new SaveFileContent();
        for (var t = 0; t < talents; t++)
        {
            content.SkillIdList.Add(t + 1);
            content.SkillLevelList.Add(1);
        }

        for (var h = 0; h < heroes; h++)
        {
            content.HeroDataList.Add(Players.Hero(1000 + h, Enumerable.Range(0, skillsEach).Select(s => (1000 + s, 1)).ToArray()));
        }

        Assert.Equal(expectedBytes, SaveFileFormat.Encode(content).Length);
    }

    [Fact]
    public void ANegativeTalentCountReadsNoTalentsAndGoesOnWithTheHeroCount()
    {
        var ints = new List<int> { 500, -500, -300, -500, 100, 2, 0, 1000, -3 };
        ints.AddRange([1, 1000, 1, 1000, 4, 0, 0, 0, 0]);
        ints.AddRange(new int[10]);

        var content = Decode(ints.SelectMany(BitConverter.GetBytes).ToArray());

        Assert.Empty(content.SkillIdList);
        Assert.Equal(1000, Assert.Single(content.HeroDataList).ID);
        Assert.Equal(4, content.HeroDataList[0].GetSkillLevel(1000));
    }

    [Fact]
    public void BytesAfterTheCountersAreIgnored()
    {
        var bytes = SaveFileFormat.Encode(Players.Rich()).Concat(new byte[] { 1, 2, 3, 4, 5, 6, 7 }).ToArray();

        Assert.Equal(Players.Describe(Players.Rich()), Players.Describe(Decode(bytes)));
    }

    private static SaveFileContent Decode(byte[] bytes)
    {
        var content = new SaveFileContent();
        using var reader = new BinaryReader(new MemoryStream(bytes));
        SaveFileFormat.Decode(reader, content);
        return content;
    }
}
