/*
 * Feeds small INI texts to the reader and checks the lookups, mostly through Parsed, which gives
 * each test a new reader. Section and key names are stored in lower case, and each typed getter
 * falls back to the caller's default when a value is missing or cannot be parsed.
 */
using Vellgrot.Core.Util;

namespace Vellgrot.Tests.Core.Util;

public class IniReaderTests
{
    private static IniReader Parsed(string text)
    {
        var ini = new IniReader();
        ini.Parse(text);
        return ini;
    }

    [Fact]
    public void Lookups_ignore_case_and_the_first_value_of_a_key_wins()
    {
        // "Speed" and "speed" become the same key, so 3 is kept and 4 ignored. Blanks around "="
        // are not trimmed, which leaves the value " Bob" with its leading blank.
        var ini = Parsed("[Main]\nSpeed=3\nspeed=4\nName = Bob\n");

        Assert.Equal(3, ini.GetInt("main", "SPEED", 0));
        // The key of the last line is "name " with its blank, so "name" is not there.
        Assert.Equal("x", ini.GetString("main", "name", "x"));
        Assert.Equal(" Bob", ini.GetString("MAIN", "name ", "x"));
    }

    [Fact]
    public void Comments_blank_lines_and_lines_without_equals_are_skipped()
    {
        // The section header is recognised despite the blanks around it, the indented ";" line is
        // a comment, and "=orphan" is dropped because its key is empty.
        var ini = Parsed("  \t \n   ; Speed=1\n   [Sec]   \r\nnot a pair\r\nSpeed=2\r\n=orphan\r\n");

        Assert.Equal(["sec"], ini.Data.Keys);
        Assert.Equal(new Dictionary<string, string> { ["speed"] = "2" }, ini.Data["sec"]);
    }

    [Fact]
    public void Keys_before_the_first_section_and_under_an_empty_section_name_go_to_no_new_section()
    {
        // Lost comes before any section and is dropped. The second "[]" does not close [A], so
        // StillA is still stored under "a".
        var ini = Parsed("Lost=1\n[]\nAlsoLost=2\n[A]\nKept=3\n[]\nStillA=4\n");

        Assert.Equal(["a"], ini.Data.Keys);
        Assert.Equal(3, ini.GetInt("a", "kept", 0));
        Assert.Equal(4, ini.GetInt("a", "stilla", 0));
        Assert.Equal(0, ini.GetInt("", "lost", 0));
    }

    [Fact]
    public void A_section_written_twice_gathers_the_keys_of_both_and_values_may_hold_equals()
    {
        // "[a]" reopens "[A]": z is added, but x keeps its 1 because the first value also wins
        // across the two blocks. Only the first "=" splits a line, so z holds "a=b".
        var ini = Parsed("[A]\nx=1\n[B]\ny=2\n[a]\nz=a=b\nx=9\n");

        Assert.Equal(1, ini.GetInt("A", "x", 0));
        Assert.Equal("a=b", ini.GetString("A", "z", ""));
        Assert.Equal(2, ini.GetInt("B", "y", 0));
    }

    [Fact]
    public void Parsing_an_empty_text_keeps_the_previous_data_and_a_new_text_replaces_it()
    {
        var ini = Parsed("[A]\nx=1\n");
        ini.Parse("");
        ini.Parse(null);
        Assert.Equal(1, ini.GetInt("a", "x", 0));

        // A text with content replaces everything instead of merging, so x from the first text is
        // gone, whereas the empty and null texts above changed nothing.
        ini.Parse("[B]\ny=2\n");
        Assert.Equal(0, ini.GetInt("a", "x", 0));
        Assert.Equal(2, ini.GetInt("b", "y", 0));
    }

    /// <summary>
    /// Blanks around the number and a sign are accepted. A fraction, an empty value, a missing key
    /// and 99999999999, which is beyond the int maximum of 2147483647, all give -1.
    /// </summary>
    [Theory]
    [InlineData("n= 42 ", 42)]
    [InlineData("n=-7", -7)]
    [InlineData("n=+7", 7)]
    [InlineData("n=4.5", -1)]
    [InlineData("n=abc", -1)]
    [InlineData("n=", -1)]
    [InlineData("m=5", -1)]
    [InlineData("n=99999999999", -1)]
    public void GetInt_parses_whole_numbers_or_gives_the_default(string line, int expected)
        => Assert.Equal(expected, Parsed("[s]\n" + line).GetInt("s", "n", -1));

    /// <summary>
    /// Thousands separators and exponents are accepted, so "1,000.5" is 1000.5. Every expected
    /// value is exact in binary, which is why float and double can be compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData("n=1.5", 1.5)]
    [InlineData("n= -2.25 ", -2.25)]
    [InlineData("n=1,000.5", 1000.5)]
    [InlineData("n=1e3", 1000.0)]
    [InlineData("n=abc", -1.0)]
    [InlineData("n=", -1.0)]
    public void GetFloat_and_GetDouble_parse_decimal_numbers_or_give_the_default(string line, double expected)
    {
        var ini = Parsed("[s]\n" + line);
        Assert.Equal((float)expected, ini.GetFloat("s", "n", -1f));
        Assert.Equal(expected, ini.GetDouble("s", "n", -1.0));
    }

    /// <summary>
    /// Each row breaks one thing: an empty key, an empty section, an unknown section, an unknown
    /// key, and a key that exists with an empty value.
    /// </summary>
    [Theory]
    [InlineData("[s]\nn=v", "s", "")]
    [InlineData("[s]\nn=v", "", "n")]
    [InlineData("[s]\nn=v", "missing", "n")]
    [InlineData("[s]\nn=v", "s", "missing")]
    [InlineData("[s]\nn=", "s", "n")]
    public void Missing_or_empty_names_and_empty_values_give_the_default(string text, string section, string key)
        => Assert.Equal("dflt", Parsed(text).GetString(section, key, "dflt"));
}
