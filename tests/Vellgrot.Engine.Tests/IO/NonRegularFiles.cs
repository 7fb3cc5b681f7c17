using System.Diagnostics;
using System.Net.Sockets;

namespace Vellgrot.Engine.Tests.IO;

/// <summary>Things other than a regular file, made at a path where a reader expects a file.</summary>
public static class NonRegularFiles
{
    public const string Folder = "folder", Pipe = "named pipe", Device = "device", Socket = "socket";

    /// <summary>Makes a <paramref name="kind"/> at <paramref name="path"/>; a socket stays bound until the returned object is disposed.</summary>
    public static IDisposable? Make(string kind, string path)
    {
        switch (kind)
        {
            case Folder:
                Directory.CreateDirectory(path);
                return null;
            case Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                return null;
            case Device:
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            case Socket:
                var socket = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    public static TheoryData<string> Kinds => new() { Folder, Pipe, Device, Socket };
}
