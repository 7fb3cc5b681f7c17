/*
 * Tests the markers and shapes that DebugManager puts into the scene as game objects. xUnit makes
 * a new instance of the class for each test, so each one gets its own headless host and manager,
 * and Dispose closes the host. Results are read from the manager's marker list and template, or by
 * finding objects by name. Whether objects are destroyed is checked after a host step. Only the
 * test of the shared instance runs in a game sandbox.
 */
using System.Numerics;
using Vellgrot.Core.Debug;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core.Debug;

public sealed class DebugManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// constructor creates a game object. Frames of 0.25 s let the tests count time in whole steps.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.25f);
    private readonly DebugManager _debug;

    public DebugManagerTests() => _debug = new GameObject("Debug").AddComponent<DebugManager>();

    public void Dispose() => _host.Dispose();

    private static readonly Vector3 A = new(1, 2, 0), B = new(3, 4, 0), C = new(5, 6, 0);

    [Fact]
    public void GetInstace_adds_one_manager_to_AppMain_and_keeps_returning_it()
    {
        using var game = GameSandbox.Start();

        var (same, onAppMain, components) = game.Run(static _ =>
        {
            // The object must exist under this name before the first GetInstace call, which
            // attaches the manager to it. The count of one component shows that the second call
            // added nothing.
            var appMain = new GameObject("AppMain");
            var first = DebugManager.GetInstace();
            var second = DebugManager.GetInstace();
            return (ReferenceEquals(first, second), first.GameObject == appMain, appMain.Components.Count);
        });

        Assert.True(same);
        Assert.True(onAppMain);
        Assert.Equal(1, components);
    }

    [Fact]
    public void Nothing_is_drawn_while_debugging_is_off()
    {
        // isDebug has not been set, so this also fixes that debugging is off by default.
        _debug.ShowPostionList([A, B]);
        _debug.ShowSphere(A, 1f);
        _debug.ShowSkillRangeRect(A, Quaternion.Identity, 1f, 1f);
        _debug.ShowSector(A, B, 60f, 2f);
        _host.Step();

        Assert.Empty(_debug.m_posObjList);
        Assert.Null(_debug.m_posObj);
        Assert.Null(GameObject.Find("Cube"));
        Assert.Null(GameObject.Find("Sphere"));
        Assert.Null(GameObject.Find("Plane"));
    }

    [Fact]
    public void A_new_position_list_replaces_the_markers_shown_before()
    {
        _debug.isDebug = true;
        _debug.ShowPostionList([A, B, C]);
        // Copied, because the manager changes its own list on the next call and the old markers
        // could no longer be checked.
        var old = _debug.m_posObjList.ToList();
        var template = _debug.m_posObj;

        _debug.ShowPostionList([C, A]);
        _host.Step();

        Assert.All(old, marker => Assert.True(marker.IsDestroyed));
        Assert.Equal([C, A], _debug.m_posObjList.Select(m => m.Transform.LocalPosition));
        Assert.All(_debug.m_posObjList, m => Assert.Equal(new Vector3(0.1f, 0.8f, 0.1f), m.Transform.LocalScale));
        // The template object outlives a change of list: the old markers are destroyed, but the
        // same template is kept for the new ones.
        Assert.Same(template, _debug.m_posObj);
        Assert.True(EngineObject.IsAlive(template));
    }

    [Fact]
    public void Clearing_a_position_removes_only_the_first_marker_standing_there()
    {
        _debug.isDebug = true;
        // The third marker stands only 1e-6 away from the first, and clearing A must still remove
        // just one of them.
        _debug.ShowPostionList([A, B, A + new Vector3(0, 0, 1e-6f)]);
        var markers = _debug.m_posObjList.ToList();

        _debug.clearPostion(A);
        // B has a marker and loses it. C has none, and a position without a marker is passed over
        // without an error.
        _debug.clearPostion([B, C]);
        _host.Step();

        Assert.Equal([true, true, false], markers.Select(m => m.IsDestroyed));
        Assert.Equal([markers[2]], _debug.m_posObjList);
    }

    [Fact]
    public void Clearing_the_list_works_even_with_debugging_off_but_clearing_a_position_does_not()
    {
        _debug.isDebug = true;
        _debug.ShowPostionList([A, B]);
        _debug.isDebug = false;

        // clearPostion obeys isDebug and does nothing here, while clearPostionList ignores it, so
        // markers left on screen can still be removed after debugging is switched off.
        _debug.clearPostion(A);
        Assert.Equal(2, _debug.m_posObjList.Count);

        _debug.clearPostionList();
        _host.Step();
        Assert.Empty(_debug.m_posObjList);
    }

    [Fact]
    public void A_sector_is_never_drawn()
    {
        // Debugging is on, so the empty scene comes from ShowSector itself and not from the
        // switch.
        _debug.isDebug = true;
        _debug.ShowSector(A, B, 60f, 2f);
        _host.Step();

        Assert.Empty(_debug.m_posObjList);
        Assert.All(new[] { "Cube", "Sphere", "Plane" }, name => Assert.Null(GameObject.Find(name)));
    }

    [Fact]
    public void A_sphere_and_a_rectangle_show_for_two_seconds()
    {
        _debug.isDebug = true;
        _debug.ShowSphere(new Vector3(1, 2, 3), 1.5f);
        _debug.ShowSkillRangeRect(new Vector3(4, 5, 6), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), h: 20f, w: 30f);

        var sphere = GameObject.Find("Sphere")!;
        var plane = GameObject.Find("Plane")!;
        Assert.Equal(new Vector3(1, 2, 3), sphere.Transform.Position);
        // The radius of 1.5 is doubled to a width of 3 on X and Z, while the height stays at 0.3.
        Assert.Equal(new Vector3(3f, 0.3f, 3f), sphere.Transform.LocalScale);
        Assert.Equal(new Vector3(4, 5, 6), plane.Transform.LocalPosition);
        Assert.Equal(90f, plane.Transform.LocalRotationZ, 3);
        // Width and height are divided by ten: w of 30 gives 3 on X, and h of 20 gives 2 on Z.
        Assert.Equal(new Vector3(3f, 1f, 2f), plane.Transform.LocalScale);

        // Seven steps make 1.75 s, just before the limit, and two more make 2.25 s, just past it.
        _host.Step(7);
        Assert.False(sphere.IsDestroyed);
        Assert.False(plane.IsDestroyed);
        _host.Step(2);
        Assert.True(sphere.IsDestroyed);
        Assert.True(plane.IsDestroyed);
    }
}
