/*
 * Pins the dispatch rules of the event classes, including what happens when handlers change the
 * registrations while an event is running. EventBase holds the handlers of one event, and
 * GameEventMgr keeps such events under numeric ids. EventManager uses names and typed callbacks,
 * while the message and logic managers accept only ids from a fixed table. Listener writes what it
 * hears to a list, and the tests compare that list in order. The tests of the shared managers run
 * inside a GameSandbox, and their results come back as return values.
 */
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core;

public sealed class EventBusTests
{
    /// <summary>A listener whose handlers note "id:param" and may act on the bus while the event is dispatched.</summary>
    private sealed class Listener(string id, List<string> heard)
    {
        /// <summary>
        /// Runs after the call has been noted, so a handler that throws or removes itself still
        /// appears in the list.
        /// </summary>
        public Action? During;

        public void Handle(object? param)
        {
            heard.Add(id + ":" + param);
            During?.Invoke();
        }

        public void Other(object? param) => heard.Add(id + ".other:" + param);
    }

    [Fact]
    public void Handlers_run_in_registration_order_and_one_that_removes_itself_makes_the_next_one_wait()
    {
        var heard = new List<string>();
        var bus = new EventBase();
        var a = new Listener("A", heard);
        var b = new Listener("B", heard);
        var c = new Listener("C", heard);
        a.During = () => bus.DelEvent(a.Handle);
        // Every use of l.Handle makes a new delegate. Removal still works because delegates with
        // the same target and method are equal.
        foreach (var l in new[] { a, b, c }) bus.AddEvent(l.Handle);

        bus.Execute(1);
        bus.Execute(2);
        // The results fit a walk by index over the live list. When A at index 0 removes itself, B
        // moves to 0 while the walk goes on to 1, so C is called and B misses the first event. A
        // handler that removes itself therefore costs the next one a call.
        Assert.Equal(["A:1", "C:1", "B:2", "C:2"], heard);
    }

    [Fact]
    public void A_handler_added_during_a_dispatch_is_called_in_that_dispatch_and_one_removed_before_its_turn_is_not()
    {
        var heard = new List<string>();
        var bus = new EventBase();
        var a = new Listener("A", heard);
        var b = new Listener("B", heard);
        var late = new Listener("late", heard);
        a.During = () =>
        {
            bus.DelEvent(b.Handle);
            bus.AddEvent(late.Handle);
        };
        bus.AddEvent(a.Handle);
        bus.AddEvent(b.Handle);

        bus.Execute("x");
        // After A has acted, the list is A, late. The walk continues at index 1 and finds the new
        // handler where B used to be.
        Assert.Equal(["A:x", "late:x"], heard);
    }

    [Fact]
    public void A_handler_made_again_from_the_same_object_and_method_is_the_same_handler()
    {
        var heard = new List<string>();
        var bus = new EventBase();
        var a = new Listener("A", heard);
        bus.AddEvent(a.Handle);
        // Equal to the handler already registered, so it is not added a second time.
        bus.AddEvent(new HandlerEvent(a.Handle));
        bus.AddEvent(a.Other);
        bus.Execute(0);
        Assert.Equal(["A:0", "A.other:0"], heard);

        // Two handlers were registered, not three, so a.Other is the only one left after this.
        Assert.Equal(1, bus.DelEvent(new HandlerEvent(a.Handle)));
        Assert.Equal(0, bus.DelEvent(null));
    }

    [Fact]
    public void A_throwing_handler_ends_the_dispatch_and_reaches_the_code_that_fired()
    {
        var heard = new List<string>();
        var bus = new EventBase();
        var a = new Listener("A", heard) { During = () => throw new InvalidOperationException("handler failed") };
        bus.AddEvent(a.Handle);
        bus.AddEvent(new Listener("B", heard).Handle);
        // A null parameter adds no text to the note, which is why the list below shows "A:". B is
        // not reached, as the exception leaves the dispatch at once.
        Assert.Throws<InvalidOperationException>(() => bus.Execute(null));
        Assert.Equal(["A:"], heard);
    }

    [Fact]
    public void The_game_bus_drops_an_id_with_its_last_handler_or_a_null_handler_and_ignores_unknown_ids()
    {
        using var game = GameSandbox.Start();
        var heard = game.Run(static d =>
        {
            var bus = GameEventMgr.Instance;
            var a = new Listener("A", d.Calls);
            var b = new Listener("B", d.Calls);
            // Nobody is registered yet. The call passes quietly, without a log line.
            bus.ExecuteEvent(1100, "nobody");
            bus.RegisterEvent(1100, a.Handle);
            bus.RegisterEvent(1100, b.Handle);
            bus.ExecuteEvent(1100, 1);
            // A null handler removes both A and B, so event 2 is heard by nobody.
            bus.UnRegisterEvent(1100, null);
            bus.ExecuteEvent(1100, 2);
            bus.RegisterEvent(1100, a.Handle);
            // The id has only this handler, and a newly made equal delegate is enough to remove
            // it.
            bus.UnRegisterEvent(1100, new HandlerEvent(a.Handle));
            bus.ExecuteEvent(1100, 3);
            // Registering null must not leave an entry that fails when the id is fired on the next
            // line.
            bus.RegisterEvent(10002, null);
            bus.ExecuteEvent(10002, 4);
            bus.RegisterEvent(1100, b.Handle);
            bus.CleanAllEvent();
            bus.ExecuteEvent(1100, 5);
            d.Calls.Add("lines=" + d.LogLines().Length);
            return string.Join(" ", d.Calls);
        });
        Assert.Equal("A:1 B:1 lines=0", heard);
    }

    [Fact]
    public void Emptying_the_bus_during_a_dispatch_does_not_stop_that_dispatch()
    {
        using var game = GameSandbox.Start();
        var heard = game.Run(static d =>
        {
            var a = new Listener("A", d.Calls) { During = GameEventMgr.Instance.CleanAllEvent };
            GameEventMgr.Instance.RegisterEvent(1100, a.Handle);
            GameEventMgr.Instance.RegisterEvent(1100, new Listener("B", d.Calls).Handle);
            GameEventMgr.Instance.ExecuteEvent(1100, 1);
            GameEventMgr.Instance.ExecuteEvent(1100, 2);
            return string.Join(" ", d.Calls);
        });
        // B still hears event 1, because the running dispatch keeps its handlers when the bus
        // forgets the id. Event 2 finds nothing registered.
        Assert.Equal("A:1 B:1", heard);
    }

    [Fact]
    public void The_name_keyed_manager_keeps_the_first_callback_and_checks_the_callback_type()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            var events = EventManager.Instance;
            events.AddEventListener<int>("one", n => d.Calls.Add("one:" + n));
            // The name is already taken, so this callback is dropped without an error, although
            // its type differs from the first.
            events.AddEventListener("one", () => d.Calls.Add("ignored"));
            events.AddEventListener("none", () => d.Calls.Add("none"));
            // The kept callback wants an int, so firing without one calls nothing and raises no
            // error.
            events.TriggerEvent("one");
            events.TriggerEvent("one", 7);
            events.TriggerEvent("none");
            // The other way round is not quiet: a callback without parameters can't be cast to one
            // that takes an int, and the exception reaches the caller.
            var wrongType = Record(() => events.TriggerEvent("none", 1));
            // The lock is free again: another thread can add a listener.
            Task.Run(() => events.AddEventListener("other", () => { })).Wait(TimeSpan.FromSeconds(10));
            var missing = Record(() => events.RemoveEventListener("unknown"));
            return (string.Join(" ", d.Calls), wrongType, events.IsHaveEvent("other"), missing);
        });
        Assert.Equal(("one:7 none", nameof(InvalidCastException), true, nameof(KeyNotFoundException)), result);
    }

    [Fact]
    public void The_fixed_tables_log_what_they_lack_and_call_what_they_have()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            // Id 51 is not in the table, so the handler is refused with an error and the removal
            // below only warns.
            MessageEventMgr.Instance.RegisterMsgEvent(51, _ => d.Calls.Add("message"));
            MessageEventMgr.Instance.UnRegisterMsgEvent(51, null);
            LogicEventMgr.Instance.RegisterLogicEvent(ELoigc_Event.Camera_Double, p => d.Calls.Add("double:" + p));
            LogicEventMgr.Instance.ExecuteLogicEvent(ELoigc_Event.Camera_Double, 2);
            LogicEventMgr.Instance.ExecuteLogicEvent((ELoigc_Event)9, 3);
            return (string.Join(" ", d.Calls), string.Join("|", d.LogLines()));
        });
        Assert.Equal("double:2", result.Item1);
        // The log texts are compared whole, so their spelling and trailing spaces count.
        Assert.Equal("Error: RegisterMsgEvent failed! ID: [51] |Warning: UnRegisterMsgEvent failed! ID: [51] |Warning: ExecuteLogicEvent failed! Evnet: [9] ", result.Item2);
    }

    /// <summary>
    /// Gives the name of the exception type, or "none" if nothing was thrown, so that the outcome
    /// can be returned as plain text with the other results.
    /// </summary>
    private static string Record(Action act)
    {
        try
        {
            act();
            return "none";
        }
        catch (Exception e)
        {
            return e.GetType().Name;
        }
    }

    [Fact]
    public void Every_event_id_of_the_game_is_its_own()
    {
        int[] battle = [BattleConfig.HeroLevelUp_event, BattleConfig.HeroRefresh_event, BattleConfig.HeroRefreshSkill_event, BattleConfig.GoldChange_event];
        int[] global =
        [
            GlobalVariable.Event_LoadingUITip, GlobalVariable.Event_LoadingProgressbar, GlobalVariable.Event_HttpError, GlobalVariable.Event_SocketError,
            GlobalVariable.Event_ConnetOk, GlobalVariable.Event_CloseWaitLoading, GlobalVariable.Event_battle_seccess, GlobalVariable.Event_battle_fail,
            GlobalVariable.Event_Exp_Change, GlobalVariable.Event_LevelUp, GlobalVariable.Event_Gold_Change, GlobalVariable.Event_unit_die,
        ];

        Assert.Equal([1000, 1001, 1002, 1100], battle);
        // Four battle ids and twelve global ones make 16. Two events with the same number would
        // lower the count, and handlers of one could then be called for the other.
        Assert.Equal(16, battle.Concat(global).Distinct().Count());
    }
}
