/*
 * Counts the box commands of a particle burst as engine steps of 0.1 seconds carry it past its
 * lifetime and a new emission starts it again.
 */
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.Tests.Rendering;

public sealed class ParticleBurstTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.1f);
    private readonly DrawListBuilder _builder = new();
    private readonly DrawList _list = new();

    public void Dispose() => _host.Dispose();

    private int BoxesDrawn()
    {
        _builder.Build(_host.Context, _list);
        return _list.Commands.Count(c => c.Kind == DrawCommandKind.Box);
    }

    [Fact]
    public void A_burst_draws_its_particles_until_their_lifetime_is_over_and_again_when_emitted()
    {
        new GameObject("camera").AddComponent<Camera>();
        var go = new GameObject("sparks", active: false);
        var burst = go.AddComponent<ParticleBurst>();
        burst.Count = 6;
        burst.Lifetime = 0.35f;
        go.SetActive(true);

        // Three steps reach 0.3 of the 0.35 seconds, so the six particles still draw; the fourth
        // reaches 0.4 and ends them. Activation alone started the burst, without a call to Emit.
        _host.Step(3);
        Assert.Equal(6, BoxesDrawn());

        _host.Step();
        Assert.Equal(0, BoxesDrawn());
        Assert.False(burst.IsPlaying);

        burst.Emit();
        Assert.Equal(6, BoxesDrawn());
    }
}
