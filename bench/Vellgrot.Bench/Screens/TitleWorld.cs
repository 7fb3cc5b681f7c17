using Vellgrot.Engine.Hosting;
using Vellgrot.Screens;

namespace Vellgrot.Bench.Screens;

/// <summary>The real game started headless on the packaged content as a new player, up to its title screen.</summary>
internal sealed class TitleWorld : IDisposable
{
    private readonly HeadlessGame _game = new();

    public TitleWorld()
    {
        if (!Host.RunUntil(() => LoginUI.Instance.mono != null, 120)) throw new InvalidOperationException("the title did not open");
    }

    public HeadlessHost Host => _game.Host;

    public void Dispose() => _game.Dispose();
}
