/*
 * Checks the text helpers that write to the log. Each test has its own headless host, whose
 * captured entries are compared as a whole where possible, so an extra or missing line fails the
 * test.
 */
using Vellgrot.Core.Util;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Tests.Core.Util;

public sealed class TextUtilLogTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ToBase64String_encodes_utf8_and_logs_the_text_before_and_after()
    {
        // The text is seven UTF-8 bytes, three for each Chinese character and one for "!", which
        // makes twelve Base64 characters ending in "==".
        Assert.Equal("6YeR5biBIQ==", TextUtil.ToBase64String("金币!"));

        Assert.Equal(
            [new LogEntry(LogLevel.Message, "TextUtil.ToBase64String, before text: 金币!", ""),
             new LogEntry(LogLevel.Message, "TextUtil.ToBase64String, after text: 6YeR5biBIQ==", "")],
            _host.Logs.Entries);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void ToBase64String_of_no_text_warns_and_gives_the_empty_text(string? text)
    {
        Assert.Equal("", TextUtil.ToBase64String(text));
        Assert.Equal([new LogEntry(LogLevel.Warning, "TextUtil.ToBase64String, text is null.", "")], _host.Logs.Entries);
    }

    [Fact]
    public void GetStringArray_logs_its_result()
    {
        // The number 1 is left out because it is not a string, and each string kept is followed by
        // a comma, including the last.
        TextUtil.GetStringArray(["a", 1, "b"]);
        Assert.Equal([new LogEntry(LogLevel.Message, "GetStringArray, resultParam: a,b,", "")], _host.Logs.Entries);
    }

    [Fact]
    public void IsArrayEmpty_is_false_only_for_an_array_with_elements_and_logs_otherwise()
    {
        // The array holds a single null: its length decides, not its content, so it is not empty
        // and nothing is logged.
        Assert.False(TextUtil.IsArrayEmpty([null]));
        Assert.Empty(_host.Logs.Entries);

        Assert.True(TextUtil.IsArrayEmpty([]));
        Assert.True(TextUtil.IsArrayEmpty(null));
        // One error for the empty array and one for null, both with the same text.
        Assert.Equal(2, _host.Logs.TextsAt(LogLevel.Error).Count(t => t == "IsArrayEmpty, parameters is null..."));
    }
}
