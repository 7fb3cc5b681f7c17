/*
 * Checks which links Application.OpenURL accepts and how they leave the program. Mail and web
 * links are passed on, and others are refused with a warning. With no opener set, the headless
 * application just records accepted links; with an XdgUrlOpener set, it starts a program, here a
 * small script that writes down what it received.
 */
using System.Runtime.Versioning;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;

namespace Vellgrot.Engine.Tests.Platform;

public sealed class OpenUrlTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "vellgrot-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_scratch)) Directory.Delete(_scratch, recursive: true);
    }

    [Theory]
    [InlineData("mailto:feedback@example.com?subject=a%20b&body=c", true)]
    [InlineData("https://example.com/more", true)]
    [InlineData("HTTP://example.com/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Headless_records_only_mail_and_web_links(string url, bool opened)
    {
        Assert.Equal(opened, Application.OpenURL(url));

        Assert.Equal(opened ? [url] : [], _host.Context.Application.OpenedUrls);
        Assert.Equal(!opened, _host.Logs.TextsAt(LogLevel.Warning).Any());
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void The_window_hands_the_link_to_the_opener_as_one_argument_without_a_shell()
    {
        Directory.CreateDirectory(_scratch);
        var received = Path.Combine(_scratch, "received");
        var planted = Path.Combine(_scratch, "planted");
        var program = Path.Combine(_scratch, "fake-xdg-open");
        // Writes the argument count and the first argument to a temporary name, then renames it,
        // so the waiting test never reads a half-written file.
        File.WriteAllText(program, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{received}.tmp' && mv '{received}.tmp' '{received}'\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _host.Context.Application.UrlOpener = new XdgUrlOpener(program);
        // If a shell read this link, the substitutions and the semicolon would create the planted
        // file, and the space would split it into two arguments.
        var url = $"mailto:a@example.com?subject=$(touch%20{planted})`touch {planted}`;touch {planted}&body=x y";

        Assert.True(Application.OpenURL(url));

        // The script runs as its own process and may finish after OpenURL has returned, hence the
        // wait.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(received), TimeSpan.FromSeconds(30)));
        Assert.Equal(["1", url], File.ReadAllLines(received));
        Assert.False(File.Exists(planted));
        Assert.Empty(_host.Context.Application.OpenedUrls);
    }

    [Fact]
    public void A_desktop_without_the_opener_gives_false_and_a_warning()
    {
        // The scratch folder is not created in this test, so the program cannot exist.
        _host.Context.Application.UrlOpener = new XdgUrlOpener(Path.Combine(_scratch, "no-such-program"));

        Assert.False(Application.OpenURL("https://example.com/"));

        Assert.Contains(_host.Logs.TextsAt(LogLevel.Warning), t => t.Contains("could not be opened"));
    }
}
