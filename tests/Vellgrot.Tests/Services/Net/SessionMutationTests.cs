using CsCheck;
using Vellgrot.Mutation.Tests;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Services.Net.ClientSession;

namespace Vellgrot.Tests.Services.Net;

/// <summary>
/// Damaged streams from the server reach a live session over loopback: its key, heartbeats and game messages with
/// bodies mutated, cut and spliced. Whatever arrives, no frame step throws, and once the server closes the line the
/// session has let the connection go.
/// </summary>
public sealed class SessionMutationTests
{
    [Fact]
    public void Every_mutant_stream_from_the_server_is_taken_or_refused_and_the_session_lets_the_line_go()
    {
        using var game = GameSandbox.Start();
        var failure = game.Run(static (d, cases) =>
        {
            using var rig = new SessionRig(d);
            byte[][] corpus =
            [
                [.. LoopbackPeer.Frame(51, SessionRig.SessionKey), .. LoopbackPeer.Frame(109, []), .. LoopbackPeer.Frame(102, "来自服务器"u8.ToArray())],
                [.. LoopbackPeer.Frame(107, [1, 0, 0, 0]), .. LoopbackPeer.Frame(106, new byte[300])],
            ];
            try
            {
                Mutations.Of(corpus, json: false).Sample(stream =>
                {
                    rig.ConnectToGaming();
                    rig.Peer.Write(stream);
                    rig.Peer.CloseClient();
                    if (!rig.PumpUntil(() => rig.Session.status == ESessionStatus.ESS_None))
                        throw new TimeoutException("the session still holds a connection the server closed");
                }, iter: cases, threads: 1);
                return null;
            }
            catch (Exception e)
            {
                return e.ToString();
            }
        }, MutationRun.Cases);
        Assert.Null(failure);
    }
}
