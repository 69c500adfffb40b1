/*
 * Checks the order in which a StateMachine runs its states' enter, stay and exit steps, and what
 * stays untouched when a transition or a registration is refused. Each test hands one shared list
 * to its Logged states, drives the machine through AddState, Update or TranslateState, then reads
 * the list and the machine's fields.
 */
using Game.Shelter.Framework;

namespace Game.Tests.Shelter.Framework;

public class StateMachineTests
{
    /// <summary>
    /// Each step writes id, step name and argument count, so 2.enter2 means state 2 was entered
    /// with two arguments.
    /// </summary>
    private sealed class Logged : StateTemplate<List<string>>
    {
        public Logged(int id, List<string> log) : base(id, log) { }
        public override void OnEnter(object?[] args) => owner.Add(ID + ".enter" + args.Length);
        public override void OnStay(object?[] args) => owner.Add(ID + ".stay" + args.Length);
        public override void OnExit(object?[] args) => owner.Add(ID + ".exit" + args.Length);
    }

    [Fact]
    public void Begin_state_enters_once_and_transitions_exit_before_enter_with_the_callers_args()
    {
        var log = new List<string>();
        var a = new Logged(1, log);
        var b = new Logged(2, log);
        var machine = new StateMachine(a);
        machine.AddState(b);
        machine.Update();
        var args = new object?[] { "x", 3 };
        machine.TranslateState(2, args);
        machine.Update();
        // The caller's two arguments reach both the exit and the enter; the first enter and the
        // stays get none.
        Assert.Equal(new[] { "1.enter0", "1.stay0", "1.exit2", "2.enter2", "2.stay0" }, log);
        Assert.Same(a, machine.m_prviousState);
        Assert.Same(b, machine.m_currentState);
        Assert.Same(machine, b.machine);
    }

    [Theory]
    [InlineData(1)] // the current state is never left for itself
    [InlineData(9)] // not registered
    public void Transition_to_current_or_unknown_id_calls_no_step(int id)
    {
        var log = new List<string>();
        var machine = new StateMachine(new Logged(1, log));
        // Drops what building the machine logged, so the list shows only the refused transition.
        log.Clear();
        machine.TranslateState(id, new object?[] { 1 });
        Assert.Empty(log);
        Assert.Null(machine.m_prviousState);
    }

    [Fact]
    public void A_second_state_under_a_registered_id_is_ignored()
    {
        var log = new List<string>();
        var first = new Logged(2, log);
        var second = new Logged(2, log);
        var machine = new StateMachine(new Logged(1, log));
        machine.AddState(first);
        machine.AddState(second);
        machine.TranslateState(2, Array.Empty<object?>());
        Assert.Same(first, machine.m_currentState);
        // The ignored state is not linked to the machine either.
        Assert.Null(second.machine);
    }
}
