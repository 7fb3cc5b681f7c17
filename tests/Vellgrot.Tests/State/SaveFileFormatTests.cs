using Vellgrot.State;

namespace Vellgrot.Tests.State;

public class SaveFileFormatTests
{
    // A new player with the currency mask 537, saved at once: 28 little-endian integers. Line by line: the mask,
    // diamonds -537, gold 200-537, bone -537; tutorial 0, stages won 0, stage progress 0, current hero 1000;
    // no talents; one hero; hero 1000 with one skill, 1000 at level 1; four reserved; ten advertisement counters.
    private const string NewPlayerFile = """
        19 02 00 00   E7 FD FF FF   AF FE FF FF   E7 FD FF FF
        00 00 00 00   00 00 00 00   00 00 00 00   E8 03 00 00
        00 00 00 00
        01 00 00 00
        E8 03 00 00   01 00 00 00   E8 03 00 00   01 00 00 00
        00 00 00 00   00 00 00 00   00 00 00 00   00 00 00 00
        00 00 00 00   00 00 00 00   00 00 00 00   00 00 00 00   00 00 00 00
        00 00 00 00   00 00 00 00   00 00 00 00   00 00 00 00   00 00 00 00
        """;

    [Fact]
    public void ANewPlayerIsTheGoldenFile()
    {
        var bytes = SaveFileFormat.Encode(Players.NewPlayer(537));

        Assert.Equal(112, bytes.Length);
        Assert.Equal(Convert.FromHexString(string.Concat(NewPlayerFile.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))), bytes);
    }

    [Fact]
    public void TheGoldenFileReadsBackAsANewPlayer()
    {
        var content = Decode(SaveFileFormat.Encode(Players.NewPlayer(537)));

        Assert.Equal((200, 0, 0), (content._gold + content.baseRandom, content._diamond + content.baseRandom, content._bone + content.baseRandom));
        Assert.Equal(Players.Describe(Players.NewPlayer(537)), Players.Describe(content));
    }

    [Fact]
    public void ARichPlayerComesBackWhole()
    {
        var original = Players.Rich();

        var loaded = Decode(SaveFileFormat.Encode(original));

        // Loaded heroes start over at level 1, star 1, no experience and no table record, as saved heroes do.
        Assert.Equal(Players.Describe(original), Players.Describe(loaded));
        Assert.Equal(200, SaveFileFormat.Encode(original).Length);
    }

    [Theory]
    [InlineData(0, 1, 1, 112)]
    [InlineData(5, 10, 3, 600)]
    [InlineData(3, 0, 0, 104)]
    [InlineData(0, 2, 0, 128)]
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
