using Engine;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter;

/// <summary>
/// Owns a character's state machine of eleven behaviour states, one per <see cref="RoleState"/>,
/// and switches it to the requested state <see cref="ps"/>: a request takes effect in the next
/// frame at the latest.
/// </summary>
public sealed class RoleBehavior : Component
{
    private static readonly object?[] NoArgs = Array.Empty<object?>();

    public Transform mTrans = null!;
    public RoleAnimation? roleAnimation;
    public Role? mRole;
    /// <summary>The requested behaviour state.</summary>
    public RoleState ps = RoleState.Idle;
    public StateMachine? machine;

    protected override void Awake() => mTrans = Transform;

    /// <summary>Builds the machine, entering <see cref="RS_Idle"/> at once; does nothing once built.</summary>
    public void BeginStateAction()
    {
        if (machine != null) return;
        var idle = new RS_Idle(this);
        var others = new StateBase[]
        {
            new RS_Work(this), new RS_Battle(this), new RS_BunkerDie(this), new RS_BunkerExplore(this),
            new RS_Die(this), new RS_Explore(this), new RS_ExploreDie(this), new RS_Harvest(this),
            new RS_InElevator(this), new RS_Wait(this),
        };
        machine = new StateMachine(idle);
        foreach (var state in others) machine.AddState(state);
    }

    public void UpdateAnimation(RoleState state, object?[] args)
    {
        BeginStateAction();
        machine!.TranslateState((int)state, args);
    }

    public void SetState(RoleState state, object?[] args)
    {
        ps = state;
        UpdateAnimation(state, args);
    }

    public RoleState GetRoleState() => ps;

    /// <summary>The behaviour state the machine is in; none before it is built.</summary>
    public RoleState? CurrentState => machine == null ? null : (RoleState)machine.m_currentState.ID;

    protected override void Update() => UpdateAnimation(ps, NoArgs);

    protected override void LateUpdate()
    {
        BeginStateAction();
        machine!.Update();
    }
}
