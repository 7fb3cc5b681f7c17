using Vellgrot.Core;

namespace Vellgrot.Tests.Core;

public sealed class WebRequestTests
{
    [Fact]
    public void A_request_reads_the_whole_answer_as_UTF8_text()
    {
        using var server = new LoopbackHttpServer("200 OK", "Content-Type: text/plain; charset=utf-8\r\n", "版本 1.0.2");
        Assert.Equal("版本 1.0.2", GlobalFunction.httpRequest(server.Url, 5000));
    }

    [Fact]
    public void A_server_that_asks_for_credentials_gets_none_and_the_request_fails_with_the_empty_text()
    {
        using var server = new LoopbackHttpServer("401 Unauthorized", "WWW-Authenticate: Negotiate\r\nWWW-Authenticate: NTLM\r\n", "");
        Assert.Equal("", GlobalFunction.httpRequest(server.Url, 5000));
        var head = Assert.Single(server.RequestHeads);
        Assert.DoesNotContain("Authorization", head, StringComparison.OrdinalIgnoreCase);
    }
}
